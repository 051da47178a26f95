/*
 * Builds buttons, switches, labels and plain rectangles for the widget tests, and gives them a way
 * to observe interface sounds. Each builder fills in a widget's references and options before
 * adding it to its object, and parents the result under the given transform or the world's app
 * canvas. Sounds has to be called before the interaction whose requests are to be read, and
 * Requests then turns the audio entities into one comparable string.
 */
using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>Builds widgets on a canvas the way templates wire them.</summary>
static class Widgets
{
    /// <summary>
    /// Tests put this clip in the button style, and its name is the text that Requests prints for
    /// it.
    /// </summary>
    public static readonly AudioClip Click = new("Click", 0.1f);

    /// <summary>
    /// A null parent means the app canvas. With withElement false the object has no UiElement,
    /// which the tests use to break the enabled chain or to make bare scrollbars.
    /// </summary>
    public static SceneObject Element(UiWorld world, string name, Transform? parent = null, bool withElement = true)
    {
        var obj = new SceneObject(name, rect: true);
        obj.RectTransform!.SizeDelta = new Vector2(300, 120);
        obj.Transform.SetParent(parent ?? world.AppCanvas.Transform);
        if (withElement) obj.AddBehaviour<UiElement>();
        return obj;
    }

    public static UiButton Button(UiWorld world, Transform? parent = null, UiButtonStyle style = UiButtonStyle.Button)
    {
        var obj = new SceneObject("Button", rect: true);
        obj.RectTransform!.SizeDelta = new Vector2(300, 120);
        obj.AddBehaviour<Image>();
        obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<UiElement>();
        // The style is set in the initializer, so it is already in place when the button is added.
        // The object joins its parent last, once its image and element exist.
        var button = new UiButton { Style = style };
        obj.AddBehaviour(button);
        obj.Transform.SetParent(parent ?? world.AppCanvas.Transform);
        return button;
    }

    public static UiSwitch Switch(UiWorld world)
    {
        var root = Element(world, "Switch");
        root.AddBehaviour<Image>();
        var outer = root.AddBehaviour<UiImage>();
        // The parts are made before the switch because its initializer takes their UiImage
        // behaviours.
        var inner = Part(root, "Inner");
        var knob = Part(root, "Knob");
        knob.RectTransform!.SizeDelta = new Vector2(100, 100);
        var uiSwitch = new UiSwitch
        {
            Outer = outer,
            Inner = inner.GetBehaviour<UiImage>(),
            Knob = knob.GetBehaviour<UiImage>(),
            ToggleDuration = 0.2f,
            ToggleOnPosition = new Vector2(90, 0),
            ToggleOffPosition = new Vector2(-90, 0),
        };
        root.AddBehaviour(uiSwitch);
        return uiSwitch;
    }

    public static UiLabel Label(UiWorld world, string? key, bool localizable = true, bool themeable = true, Font? font = null)
    {
        var obj = new SceneObject("Label", rect: true);
        obj.RectTransform!.SizeDelta = new Vector2(600, 100);
        var text = obj.AddBehaviour<Text>();
        // This marker lets a test see whether the label has replaced the text that was there
        // before.
        text.Value = "editor text";
        text.Font = font;
        obj.AddBehaviour<UiElement>().IsThemeable = themeable;
        var label = new UiLabel { IsLocalizable = localizable };
        obj.AddBehaviour(label);
        // With a null key the setter is not called at all. Otherwise the key is assigned to a
        // label already added to its object, but before that object is under the canvas.
        if (key != null) label.LocalizeTextKey = key;
        obj.Transform.SetParent(world.AppCanvas.Transform);
        return label;
    }

    /// <summary>An app sound source, so interface sounds are requested.</summary>
    public static void Sounds(UiWorld world)
    {
        var source = world.Host.Create("AppAudio").AddBehaviour<AudioSource>();
        world.Contexts.audio.SetAppAudioSource(source);
    }

    /// <summary>The sound requests made so far: "clip" or "clip@pitch".</summary>
    public static string Requests(UiWorld world) =>
        string.Join(" ", world.Contexts.audio.GetGroup(AudioMatcher.Audio).GetEntities(new List<AudioEntity>())
            .OrderBy(e => e.creationIndex)
            .Select(e => e.audio.AudioClip.Name + (e.hasPitch ? "@" + e.pitch.Value : "")));

    /// <summary>
    /// A part gets the image pair but no UiElement and no size of its own; the caller sets a size
    /// where it matters, as for the knob.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent.Transform);
        obj.AddBehaviour<Image>();
        obj.AddBehaviour<UiImage>();
        return obj;
    }
}
