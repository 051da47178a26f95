using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// Enlarges a canvas's reference resolution by the insets and sizes the layout bands that stand for
/// them. A band is measured with its canvas's scale, so it is exactly as tall on screen as the inset,
/// also when that scale changes afterwards (the canvas's own fitter may start later).
/// </summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    int _top;
    int _bottom;
    float _appliedScale;

    public LayoutElement? Top { get; set; }

    public LayoutElement? Bottom { get; set; }

    // Side bands get no room: the side insets are always 0.
    public LayoutElement? Left { get; set; }

    public LayoutElement? Right { get; set; }

    /// <summary>The reference resolution the canvas was laid out in, before the insets enlarged it; null until then.</summary>
    public Vector2? LaidOutReference { get; private set; }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var app = (contexts ?? Contexts.sharedInstance).app;
        if (app.hasSafeAreaFactor && GetBehaviour<CanvasScaler>() is { } scaler)
        {
            LaidOutReference ??= scaler.ReferenceResolution;
            scaler.ReferenceResolution = app.safeAreaFactor.RequiredCanvasSize;
        }
        _top = top;
        _bottom = bottom;
        ApplyBands();
    }

    protected override void OnFrame()
    {
        if ((Top != null || Bottom != null) && SafeAreaUtil.CanvasScale(this) != _appliedScale) ApplyBands();
    }

    void ApplyBands()
    {
        _appliedScale = SafeAreaUtil.CanvasScale(this);
        if (Top != null) Top.PreferredHeight = _top / _appliedScale;
        if (Bottom != null) Bottom.PreferredHeight = _bottom / _appliedScale;
    }
}
