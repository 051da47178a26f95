using System.Numerics;
using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

// The loading overlay's object tree: a full-screen backdrop that takes every tap, the two spinner
// rings in the middle and the close button in the top right corner.
public static class AsyncLoadingTemplate
{
    public const string RingSprite = "sprites/ring.png";
    public const string RingArcSprite = "sprites/ring_arc.png";
    public const string CloseSprite = "sprites/icon_close.png";
    public const string WhiteSprite = "sprites/white.png";

    // Registers the template under "AsyncLoading"; sprites are looked up by path (null draws plain shapes).
    public static Template Register(ResourceRegistry resources, Func<string, Sprite?> sprites) =>
        resources.RegisterTemplate(AsyncLoadingSystem.AssetName, () => Build(sprites));

    public static SceneObject Build(Func<string, Sprite?> sprites)
    {
        var root = new SceneObject(AsyncLoadingSystem.AssetName, rect: true);
        Stretch(root);
        root.AddBehaviour<UiElement>();

        var background = UiTemplateKit.Child(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        background.AddBehaviour<Image>().Sprite = sprites(WhiteSprite);
        var backgroundImage = background.AddBehaviour<UiImage>();
        var backdrop = background.AddBehaviour<UiBackground>();
        backdrop.Image = backgroundImage;

        var middle = new Vector2(0.5f, 0.5f);
        // The spinning arc runs round the still ring.
        var inner = Ring(root, "Inner", sprites(RingSprite), 150);
        var outer = Ring(root, "Outer", sprites(RingArcSprite), 210);

        // The corner keeps clear of a notch.
        var corner = UiTemplateKit.Child(root, "TopEdge", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        corner.AddBehaviour<SafeAreaInset>();
        var close = UiTemplateKit.Child(corner, "CloseButton", Vector2.One, Vector2.One, new Vector2(-90, -90), new Vector2(110, 110));
        var closeImage = close.AddBehaviour<Image>();
        closeImage.Sprite = sprites(CloseSprite);
        closeImage.Color = Color.White;
        var closeUiImage = close.AddBehaviour<UiImage>();
        close.AddBehaviour<UiElement>();
        var button = close.AddBehaviour<UiImageButton>();
        button.Image = closeUiImage;

        var view = root.AddBehaviour<AsyncLoadingView>();
        view.Background = backdrop;
        view.Inner = inner;
        view.Outer = outer;
        view.CloseButton = button;
        return root;

        UiImage Ring(SceneObject parent, string name, Sprite? sprite, float size)
        {
            var obj = UiTemplateKit.Child(parent, name, middle, middle, Vector2.Zero, new Vector2(size, size));
            var image = obj.AddBehaviour<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
            return obj.AddBehaviour<UiImage>();
        }
    }

    static void Stretch(SceneObject obj)
    {
        var rt = obj.RectTransform!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }
}
