using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Services;

// The cross-promotion tile's object tree: a low white card with a soft shadow, the promoted app's
// film on the left and, beside it, "More games" over the app's name. The card takes the taps; it is
// built active, so that its creation step hides it at once and the screen that holds it shows it by
// activating it.
public static class XpromoTemplate
{
    public const string Name = "XpromoView";
    public const string PanelSprite = "sprites/panel.png";
    public const string ShadowSprite = "sprites/shadow.png";
    public const string FrameSprite = "sprites/button_flat.png";
    public const string IconSprite = "sprites/icon_more_games.png";
    public static readonly Vector2 Size = new(640, 120);
    public static readonly Vector2 VideoSize = new(146, 82);

    static readonly Color Ink = UiTemplateKit.Ink;

    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(Name, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var left = new Vector2(0f, 0.5f);
        var root = UiTemplateKit.Child(null, Name, middle, middle, Vector2.Zero, Size);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        // The press area: the whole card, drawn as nothing.
        var hit = root.AddBehaviour<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        hit.RaycastTarget = true;

        var shadow = UiTemplateKit.Child(root, "Shadow", middle, middle, new Vector2(0, -8), Size + new Vector2(40, 40));
        UiTemplateKit.Picture(shadow, sprites(ShadowSprite), new Color(0.23f, 0.2f, 0.3f, 0.35f), sliced: true);
        var panel = UiTemplateKit.Child(root, "Panel", middle, middle, Vector2.Zero, Size);
        UiTemplateKit.Picture(panel, sprites(PanelSprite), Color.White, sliced: true).PixelsPerUnitMultiplier = 0.9f;
        panel.AddBehaviour<UiImage>();

        // A dark screen behind the film, seen while no frame is shown and around a film of another shape.
        const float margin = 14f;
        var frameSize = VideoSize + new Vector2(10, 10);
        var back = UiTemplateKit.Child(root, "VideoBackground", left, left, new Vector2(margin + frameSize.X / 2, 0), frameSize);
        UiTemplateKit.Picture(back, sprites(FrameSprite), new Color(0.12f, 0.12f, 0.16f, 1f), sliced: true).PixelsPerUnitMultiplier = 0.4f;
        var video = UiTemplateKit.Child(back, "Video", middle, middle, Vector2.Zero, VideoSize);
        var screen = video.AddBehaviour<Image>();
        screen.PreserveAspect = true;
        screen.RaycastTarget = false;
        screen.Enabled = false;
        var player = video.AddBehaviour<VideoPlayer>();
        player.TargetImage = screen;

        // Beside the film: the invitation with its icon, and the app's name under it.
        var textLeft = margin + frameSize.X + 24f;
        var textWidth = Size.X - textLeft - margin - 8f;
        var icon = UiTemplateKit.Child(root, "Icon", left, left, new Vector2(textLeft + 19f, 22f), new Vector2(38, 38));
        UiTemplateKit.Picture(icon, sprites(IconSprite), Ink.WithAlpha(0.7f));
        var caption = UiTemplateKit.Child(root, "Caption", left, left, new Vector2(textLeft + 50f + (textWidth - 50f) / 2, 22f), new Vector2(textWidth - 50f, 40));
        var captionLabel = UiTemplateKit.Label(caption, UiLabelStyle.Copy, Localization.KeyMainMenuXpromoButton, HorizontalAlignment.Left);
        captionLabel.Label.MaxFontSize = 36f;
        captionLabel.Label.Wrap = false;

        var title = UiTemplateKit.Child(root, "Title", left, left, new Vector2(textLeft + textWidth / 2, -22f), new Vector2(textWidth, 52));
        var label = UiTemplateKit.Label(title, UiLabelStyle.Title, null, HorizontalAlignment.Left);
        label.Label.MaxFontSize = 48f;
        label.Label.Wrap = false;

        var view = root.AddBehaviour<XpromoView>();
        view.VideoPlayer = player;
        view.Title = label;
        return root;
    }

}
