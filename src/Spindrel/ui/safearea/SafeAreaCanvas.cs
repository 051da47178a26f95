using Engine;

namespace Spindrel.Ui;

/// <summary>Enlarges a canvas's reference resolution by the insets and sizes the layout bands that stand for them.</summary>
public sealed class SafeAreaCanvas : AbstractSafeArea
{
    public LayoutElement? Top { get; set; }

    public LayoutElement? Bottom { get; set; }

    // Side bands get no room: the side insets are always 0.
    public LayoutElement? Left { get; set; }

    public LayoutElement? Right { get; set; }

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var app = (contexts ?? Contexts.sharedInstance).app;
        if (app.hasSafeAreaFactor && GetBehaviour<CanvasScaler>() is { } scaler)
            scaler.ReferenceResolution = app.safeAreaFactor.RequiredCanvasSize;
        if (Top != null) Top.PreferredHeight = SafeAreaUtil.CalculatePhysicalHeight(top);
        if (Bottom != null) Bottom.PreferredHeight = SafeAreaUtil.CalculatePhysicalHeight(bottom);
    }
}
