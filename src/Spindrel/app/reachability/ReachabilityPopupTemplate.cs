using System.Numerics;
using Engine;

namespace Spindrel;

// The offline popup's object tree: a themed panel with the no-connection icon, a title, a line of text and
// the retry button, all texts localised.
public static class ReachabilityPopupTemplate
{
    public const string PanelSprite = "sprites/panel.png";
    public const string ButtonSprite = "sprites/button.png";
    public const string IconSprite = "sprites/icon_no_connection.png";

    // Registers the template under "ReachabilityPopup"; sprites are looked up by path when it is first made.
    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(ReachabilityService.ReachabilityPopup, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var root = Child(null, ReachabilityService.ReachabilityPopup, middle, middle, Vector2.Zero, new Vector2(860, 760));
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        var panelImage = root.AddBehaviour<Image>();
        panelImage.Sprite = sprites(PanelSprite);
        panelImage.Type = ImageType.Sliced;
        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = root.AddBehaviour<UiImage>();

        var icon = Child(root, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(180, 180));
        icon.AddBehaviour<Image>().Sprite = sprites(IconSprite);
        icon.AddBehaviour<UiElement>();
        icon.AddBehaviour<UiThemeableImage>();

        Label(root, "Title", new Vector2(0, 90), new Vector2(760, 110), UiLabelStyle.PopupTitle, "Reachability.Title");
        Label(root, "Subtitle", new Vector2(0, -40), new Vector2(760, 150), UiLabelStyle.PopupCopy, "Reachability.Copy");

        var retry = Child(root, "RetryButton", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(420, 140));
        var retryImage = retry.AddBehaviour<Image>();
        retryImage.Sprite = sprites(ButtonSprite);
        retryImage.Type = ImageType.Sliced;
        retry.AddBehaviour<UiElement>();
        var button = retry.AddBehaviour<UiButton>();
        button.Image = retry.AddBehaviour<UiImage>();
        button.Label = Label(retry, "Label", Vector2.Zero, new Vector2(380, 100), UiLabelStyle.ButtonText, "Reachability.RetryButton");

        var view = root.AddBehaviour<ReachabilityPopupView>();
        view.RetryButton = button;
        return root;
    }

    private static UiLabel Label(SceneObject parent, string name, Vector2 position, Vector2 size, UiLabelStyle style, string key)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var obj = Child(parent, name, middle, middle, position, size);
        var text = obj.AddBehaviour<Text>();
        text.AutoSize = true;
        text.RaycastTarget = false;
        obj.AddBehaviour<UiElement>();
        var label = obj.AddBehaviour<UiLabel>();
        label.Style = style;
        label.Text = key;
        label.LocalizeTextKey = key;
        return label;
    }

    private static SceneObject Child(SceneObject? parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform);
        var rt = obj.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return obj;
    }
}
