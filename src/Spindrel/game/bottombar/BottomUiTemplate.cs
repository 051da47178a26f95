using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Game;

/// <summary>
/// The bottom bar's template: two in-game buttons, hint on the left and skip on the right, low on
/// the game canvas and clear of the banner. Canvas units of the 1080 x 1920 reference resolution.
/// </summary>
public static class BottomUiTemplate
{
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 ButtonSize = new(400f, 150f);
    const float ButtonY = 230f;

    public static void Register(ResourceRegistry registry, UiTemplateKit kit) =>
        registry.RegisterTemplate(BottomUiView.AssetName, () => Build(kit));

    public static SceneObject Build(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(BottomUiView.AssetName, null);
        var group = root.AddBehaviour<CanvasGroup>();
        group.Alpha = 0f; // hidden until a level that offers it is played
        // From the top: the bar, the room of the banner ad, the unsafe band at the bottom of the screen.
        root.AddBehaviour<VerticalLayout>().ExpandHeight = true;
        var bar = UiTemplateKit.Rect("Bar", root, Vector2.Zero, Vector2.Zero);
        var banner = Banner(root);
        var band = UiTemplateKit.Rect("BottomBand", root, Vector2.Zero, Vector2.Zero).AddBehaviour<LayoutElement>();
        band.PreferredHeight = 0f;
        root.AddBehaviour(new SafeAreaCanvas { Bottom = band });

        var y = ButtonY - banner.Height;
        var hint = Button<HintView>(kit, bar, "HintButton", new Vector2(-230f, y), "icon_hint", Localization.KeyBottomUiHint);
        var skip = Button<SkipLevelView>(kit, bar, "SkipLevelButton", new Vector2(230f, y), "icon_skip", Localization.KeyBottomUiSkip);
        root.AddBehaviour(new BottomUiView { BottomUiButtons = [hint, skip], CanvasGroup = group });
        return root;
    }

    /// <summary>The banner ad's placeholder: it keeps the buttons clear of the banner, and gives its room back while ads are disabled.</summary>
    static UiBanner Banner(SceneObject root)
    {
        var obj = UiTemplateKit.Rect("Banner", root, Vector2.Zero, Vector2.Zero);
        obj.AddBehaviour<Image>().RaycastTarget = false;
        obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<LayoutElement>();
        return obj.AddBehaviour<UiBanner>();
    }

    /// <summary>A rounded frame with an icon and a label; a transparent hit area over it takes the presses.</summary>
    static T Button<T>(UiTemplateKit kit, SceneObject parent, string name, Vector2 position, string icon, string key)
        where T : BottomUiButton, new()
    {
        var obj = UiTemplateKit.Rect(name, parent, Bottom, UiTemplateKit.Centre, position, ButtonSize);
        var group = obj.AddBehaviour<CanvasGroup>();

        var frameObj = UiTemplateKit.Stretch("Frame", obj);
        kit.Picture(frameObj, "button_flat", Color.White, sliced: true).PixelsPerUnitMultiplier = 1.2f;
        var frame = frameObj.AddBehaviour<UiImage>();

        const float iconSize = 84f;
        var iconObj = UiTemplateKit.Rect("Icon", obj, new Vector2(-ButtonSize.X / 2f + 40f + iconSize / 2f, 0f), new Vector2(iconSize, iconSize));
        kit.Picture(iconObj, icon, Color.White);
        var iconImage = iconObj.AddBehaviour<UiImage>();

        var labelObj = UiTemplateKit.Rect("Label", obj, new Vector2(iconSize / 2f + 20f, 0f), new Vector2(ButtonSize.X - iconSize - 110f, 90f));
        var label = UiTemplateKit.Label(labelObj, UiLabelStyle.ButtonText, key);
        label.Label.Wrap = false;
        // The button colours its label from its own style; the label keeps only its face and size.
        labelObj.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.Font = kit.Font("Quicksand-Bold.ttf");
        label.Label.MaxFontSize = 56f;

        var hit = obj.AddBehaviour<Image>();
        hit.RaycastTarget = true;
        var hitArea = obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<UiElement>();
        var button = obj.AddBehaviour<UiInGameButton>();
        button.Frame = frame;
        button.Icon = iconImage;
        button.HitArea = hitArea;
        button.Label = label;
        button.CanvasGroup = group;
        var view = obj.AddBehaviour<T>();
        view.Button = button;
        return view;
    }
}
