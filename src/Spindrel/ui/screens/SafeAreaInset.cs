using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>Keeps the content of a screen's top (or bottom) edge out of the device's unsafe band there.</summary>
public sealed class SafeAreaInset : AbstractSafeArea
{
    Vector2 _laidOut;
    bool _measured;

    /// <summary>Which band to keep clear of: the top one (a notch) unless set to the bottom one.</summary>
    public bool FromTop { get; set; } = true;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (RectTransform is not { } rect) return;
        if (!_measured)
        {
            _laidOut = rect.AnchoredPosition;
            _measured = true;
        }
        var shift = FromTop ? -SafeAreaUtil.CalculatePhysicalHeight(top) : SafeAreaUtil.CalculatePhysicalHeight(bottom);
        rect.AnchoredPosition = _laidOut + new Vector2(0f, shift);
    }
}
