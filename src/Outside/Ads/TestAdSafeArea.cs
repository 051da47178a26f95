using System.Numerics;
using Engine;

namespace Outside;

// Fits its rectangle to the screen's safe area, so the test ads' own buttons and labels stay out of
// a notch or a gesture bar as a real ad's do. Followed every frame: the window may change size.
sealed class TestAdSafeArea : Behaviour
{
    protected override void OnCreate() => Fit();

    protected override void OnFrame() => Fit();

    void Fit()
    {
        if (RectTransform is not { } rect || SceneObject.Loop is not { } loop) return;
        var screen = loop.Screen;
        var safe = screen.SafeArea;
        var scale = GetBehaviourInParent<Canvas>() is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
        float left = Math.Max(0f, safe.X), bottom = Math.Max(0f, safe.Y);
        float right = Math.Max(0f, screen.Width - safe.XMax), top = Math.Max(0f, screen.Height - safe.YMax);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-(left + right), -(top + bottom)) / scale;
        rect.AnchoredPosition = new Vector2(left - right, bottom - top) / 2f / scale;
    }
}
