using System.Numerics;
using Engine;

namespace Outside;

// A labelled test banner strip across the top or bottom edge of the safe area; its label keeps
// readable on whatever colour the game gives the strip.
sealed class TestBannerView
{
    public const float Height = 50f;

    static readonly Color Gold = new(1f, 0.85f, 0.3f);

    readonly SceneObject _root;
    readonly Image _background;
    readonly Text _label;

    public TestBannerView(Transform canvas, string adUnitId, AdViewPosition position, Font? font)
    {
        Position = position;
        float edge = position == AdViewPosition.TopCenter ? 1f : 0f;
        _root = TestAdUi.Rect("TestBanner", canvas, new Vector2(0, edge), new Vector2(1, edge), size: new Vector2(0, Height));
        _root.RectTransform!.Pivot = new Vector2(0.5f, edge);
        // A real banner takes the taps on its strip.
        _background = TestAdUi.Image(_root, new Color(0.15f, 0.15f, 0.18f), raycastTarget: true);
        _label = TestAdUi.Text(TestAdUi.Stretch("Label", _root.Transform), $"TEST BANNER  ·  {adUnitId}", 20f,
            TestAdUi.ReadableOn(_background.Color, Gold), font);
        _label.AutoSize = true;
        _label.MaxFontSize = 20f;
        _root.SetActive(false);
    }

    public AdViewPosition Position { get; }

    public bool IsVisible => _root.ActiveSelf;

    public bool IsAlive => !_root.IsDestroyed;

    public Rect WorldRect => _root.RectTransform!.WorldRect();

    public Color BackgroundColor => _background.Color;

    public Color LabelColor => _label.Color;

    public void SetVisible(bool visible) => _root.SetActive(visible);

    public void SetBackgroundColor(Color color)
    {
        _background.Color = color;
        _label.Color = TestAdUi.ReadableOn(color, Gold);
    }

    // Hidden at once; the object itself goes at the end of the frame.
    public void Destroy()
    {
        _root.SetActive(false);
        SceneObject.Destroy(_root);
    }
}
