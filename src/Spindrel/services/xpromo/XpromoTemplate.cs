using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Services;

// The cross-promotion tile's object tree: a themed panel that takes the taps, the video area and the
// promoted app's name under it. It is built active, so that its creation step hides it at once
// and the screen that holds it shows it by activating it.
public static class XpromoTemplate
{
    public const string Name = "XpromoView";
    public const string PanelSprite = "sprites/panel.png";
    public static readonly Vector2 Size = new(640, 500);
    public static readonly Vector2 VideoSize = new(592, 333);

    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(Name, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var middle = new Vector2(0.5f, 0.5f);
        var root = UiTemplateKit.Child(null, Name, middle, middle, Vector2.Zero, Size);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        var panel = root.AddBehaviour<Image>();
        panel.Sprite = sprites(PanelSprite);
        panel.Type = ImageType.Sliced;
        root.AddBehaviour<UiImage>();

        var top = new Vector2(0.5f, 1f);
        // A dark screen behind the film, seen while no frame is shown and around a film of another shape.
        var back = UiTemplateKit.Child(root, "VideoBackground", top, top, new Vector2(0, -24 - VideoSize.Y / 2), VideoSize);
        var backImage = back.AddBehaviour<Image>();
        backImage.Color = new Color(0.12f, 0.12f, 0.16f, 1f);
        backImage.RaycastTarget = false;
        var middleOfBack = new Vector2(0.5f, 0.5f);
        var video = UiTemplateKit.Child(back, "Video", middleOfBack, middleOfBack, Vector2.Zero, VideoSize);
        var screen = video.AddBehaviour<Image>();
        screen.PreserveAspect = true;
        screen.RaycastTarget = false;
        screen.Enabled = false;
        var player = video.AddBehaviour<VideoPlayer>();
        player.TargetImage = screen;

        var bottom = new Vector2(0.5f, 0f);
        var title = UiTemplateKit.Child(root, "Title", bottom, bottom, new Vector2(0, 72), new Vector2(592, 96));
        var text = title.AddBehaviour<Text>();
        text.AutoSize = true;
        text.RaycastTarget = false;
        title.AddBehaviour<UiElement>();
        var label = title.AddBehaviour<UiLabel>();
        label.Style = UiLabelStyle.PopupTitle;
        label.IsLocalizable = false;

        var view = root.AddBehaviour<XpromoView>();
        view.VideoPlayer = player;
        view.Title = label;
        return root;
    }
}
