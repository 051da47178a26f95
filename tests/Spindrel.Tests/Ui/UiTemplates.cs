/*
 * Registers factories under a name with the resources of a UiWorld, from which popups, screens and
 * bare recording views are built. Each factory call creates a new object tree, while the views of
 * one registration share the log list passed in, so entries from several instances land there in
 * order of occurrence. Child and BackButton build the parts common to the templates.
 */
using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>Popup and screen templates built like the game's: view, element, panel, panel image, back button.</summary>
static class UiTemplates
{
    public static readonly Vector2 PopupSize = new(800, 900);
    /// <summary>
    /// Used both as the button's size and, halved, as its offset from the corner.
    /// </summary>
    public static readonly Vector2 BackButtonSize = new(120, 120);

    /// <summary>A popup "name"; its view records its transitions and listener wiring into the log.</summary>
    public static void Popup(UiWorld world, string name, List<string> log, bool backButton = true, bool animate = true)
    {
        world.Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var root = new SceneObject(name, rect: true);
            root.RectTransform!.SizeDelta = PopupSize;
            root.AddBehaviour<CanvasGroup>();
            root.AddBehaviour(new TestPopupView { Log = log });
            root.AddBehaviour<UiElement>();
            var popup = root.AddBehaviour<UiPopup>();
            popup.Animate = animate;
            // Anchors from zero to one with no extra size make the panel fill the popup, whatever
            // PopupSize is.
            popup.Popup = Child(root, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero).AddBehaviour<UiImage>();
            popup.BackButton = BackButton(root, backButton);
            return root;
        });
    }

    /// <summary>A screen "name" with a back button and a swipe-back area over the whole screen.</summary>
    public static void Screen(UiWorld world, string name, List<string> log, bool backButton = true)
    {
        world.Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var root = new SceneObject(name, rect: true);
            var rect = root.RectTransform!;
            rect.SizeDelta = Vector2.Zero;
            root.AddBehaviour<Image>().Color = new Color(0.9f, 0.9f, 0.95f);
            root.AddBehaviour(new TestScreenView { Log = log });
            root.AddBehaviour<UiElement>();
            var screen = root.AddBehaviour<UiScreen>();
            var area = Child(root, "BackArea", Vector2.Zero, Vector2.One, Vector2.Zero);
            area.AddBehaviour<Image>();
            area.AddBehaviour<UiImage>();
            area.AddBehaviour<BackAreaView>();
            screen.BackButton = BackButton(root, backButton);
            return root;
        });
    }

    /// <summary>A view that only records what the stacks ask of it.</summary>
    public static void Recording(UiWorld world, string name, List<string> log) =>
        world.Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var root = new SceneObject(name, rect: true);
            root.AddBehaviour(new RecordingModalView { Log = log });
            return root;
        });

    static UiImageButton BackButton(SceneObject root, bool active)
    {
        var obj = Child(root, "BackButton", Vector2.One, Vector2.One, BackButtonSize);
        // The anchor is the parent's top right corner, so the button is moved by (-60, -60). With
        // a centred pivot its outer edges then meet the corner and it lies wholly inside.
        obj.RectTransform!.AnchoredPosition = -BackButtonSize / 2;
        var image = obj.AddBehaviour<Image>();
        var uiImage = obj.AddBehaviour<UiImage>();
        uiImage.Image = image;
        obj.AddBehaviour<UiElement>();
        var button = obj.AddBehaviour<UiImageButton>();
        button.Image = uiImage;
        // Without a back button the object is only inactive: the caller still gets a complete
        // button to assign, never null.
        obj.SetActive(active);
        return button;
    }

    /// <summary>
    /// The size is added to the span between the anchors: with equal anchors it is the actual size,
    /// with anchors zero to one it is the difference from the parent's size.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent.Transform);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        return obj;
    }
}
