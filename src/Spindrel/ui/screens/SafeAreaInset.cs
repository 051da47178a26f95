using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// Keeps the content of a screen's top (or bottom) edge out of the device's unsafe band there. The
/// band is measured with its own canvas's scale, so it is as tall on screen as the band at any window
/// size, also after the canvas fitter has changed that scale.
/// </summary>
public sealed class SafeAreaInset : AbstractSafeArea
{
    Vector2 _laidOut;
    bool _measured;
    int _band;
    float _appliedScale;

    /// <summary>Which band to keep clear of: the top one (a notch) unless set to the bottom one.</summary>
    public bool FromTop { get; set; } = true;

    /// <summary>
    /// Canvas units the content already leaves between itself and the edge: the band pushes it only by
    /// what reaches past them. 0 (the default): the content moves by the whole band.
    /// </summary>
    public float Room { get; set; }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (RectTransform is not { } rect) return;
        if (!_measured)
        {
            _laidOut = rect.AnchoredPosition;
            _measured = true;
        }
        _band = FromTop ? top : bottom;
        Apply(rect);
    }

    protected override void OnFrame()
    {
        if (_measured && RectTransform is { } rect && Scale() != _appliedScale) Apply(rect);
    }

    void Apply(RectTransform rect)
    {
        _appliedScale = Scale();
        var units = Math.Max(0f, _band / _appliedScale - Room);
        rect.AnchoredPosition = _laidOut + new Vector2(0f, FromTop ? -units : units);
    }

    float Scale() => GetBehaviourInParent<Canvas>() is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;
}
