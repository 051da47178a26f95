using System.Numerics;
using Engine;

namespace Outside;

// A labelled test banner strip across the top or bottom edge.
sealed class TestBannerView
{
    public const float Height = 50f;

    readonly SceneObject _root;
    readonly Image _background;

    public TestBannerView(Transform canvas, string adUnitId, AdViewPosition position, Font? font)
    {
        Position = position;
        float edge = position == AdViewPosition.TopCenter ? 1f : 0f;
        _root = TestAdUi.Rect("TestBanner", canvas, new Vector2(0, edge), new Vector2(1, edge), size: new Vector2(0, Height));
        _root.RectTransform!.Pivot = new Vector2(0.5f, edge);
        // A real banner takes the taps on its strip.
        _background = TestAdUi.Image(_root, new Color(0.15f, 0.15f, 0.18f), raycastTarget: true);
        var label = TestAdUi.Text(TestAdUi.Stretch("Label", _root.Transform), $"TEST BANNER  ·  {adUnitId}", 20f,
            new Color(1f, 0.85f, 0.3f), font);
        label.AutoSize = true;
        label.MaxFontSize = 20f;
        _root.SetActive(false);
    }

    public AdViewPosition Position { get; }

    public bool IsVisible => _root.ActiveSelf;

    public bool IsAlive => !_root.IsDestroyed;

    public Rect WorldRect => _root.RectTransform!.WorldRect();

    public Color BackgroundColor => _background.Color;

    public void SetVisible(bool visible) => _root.SetActive(visible);

    public void SetBackgroundColor(Color color) => _background.Color = color;

    // Hidden at once; the object itself goes at the end of the frame.
    public void Destroy()
    {
        _root.SetActive(false);
        SceneObject.Destroy(_root);
    }
}
