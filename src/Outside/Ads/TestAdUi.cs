/*
 * Builds the canvas objects of the test ads and picks text colours that stay legible. Rect creates
 * and parents each object; Stretch and Button go through it, while Image and Text add a graphic to
 * an object that already exists. The colour methods are plain arithmetic: ReadableOn compares
 * Contrast ratios, which rest on Luminance and Linear. No state is kept between calls.
 */
using System.Numerics;
using Engine;

namespace Outside;

// Small builders for the test ads' canvas objects.
static class TestAdUi
{
    public static SceneObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 position = default, Vector2 size = default)
    {
        var obj = new SceneObject(name, rect: true);
        obj.Transform.SetParent(parent);
        var rt = obj.RectTransform!;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        // Size adds to the span between the anchors: zero fills that span, and with equal anchors,
        // as in Button, it is the whole size.
        rt.SizeDelta = size;
        return obj;
    }

    public static SceneObject Stretch(string name, Transform parent) => Rect(name, parent, Vector2.Zero, Vector2.One);

    public static Image Image(SceneObject obj, Color color, bool raycastTarget)
    {
        var image = obj.AddBehaviour<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Text Text(SceneObject obj, string value, float size, Color color, Font? font)
    {
        var text = obj.AddBehaviour<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Font = font;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }

    public static TestAdButton Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color color, Font? font, Action onClick)
    {
        var obj = Rect(name, parent, anchor, anchor, position, size);
        Image(obj, color, raycastTarget: true);
        // The label covers the button but takes no raycasts, so taps land on the image beneath it.
        Text(Stretch("Label", obj.Transform), label, size.Y * 0.45f, Engine.Color.White, font);
        var button = obj.AddBehaviour<TestAdButton>();
        button.Clicked = onClick;
        return button;
    }

    // Text of at least this contrast ratio reads on its background (the usual accessibility bar).
    public const double ReadableContrast = 4.5;

    // The preferred colour when it reads on the background; otherwise near-black or white, whichever reads better.
    public static Color ReadableOn(Color background, Color preferred)
    {
        if (Contrast(preferred, background) >= ReadableContrast)
            return preferred;
        // The better ink can still miss the bar: on 0.5 grey this one gives about 4.4 and white
        // about 4.0.
        var ink = new Color(0.1f, 0.1f, 0.12f);
        return Contrast(ink, background) >= Contrast(Engine.Color.White, background) ? ink : Engine.Color.White;
    }

    // Contrast ratio of two opaque colours, from their relative luminances (1 to 21).
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The 0.05 terms keep black from dividing by zero; white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    static double Linear(float v)
    {
        // Undoes the sRGB curve, so 0.5 becomes about 0.21; clamping keeps the ratio within its
        // range.
        double x = Math.Clamp(v, 0f, 1f);
        return x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
    }
}
