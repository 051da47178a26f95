using Engine;

namespace Spindrel.Ui;

/// <summary>Screen pixels to canvas units with the safe-area factors.</summary>
public static class SafeAreaUtil
{
    public static int CalculatePhysicalHeight(int height) => CalculatePhysicalHeight((float)height);

    /// <summary>Truncated toward zero; the height unchanged while there are no vertical insets (or no factors yet).</summary>
    public static int CalculatePhysicalHeight(float height)
    {
        var app = Contexts.sharedInstance.app;
        if (!app.hasSafeAreaFactor) return (int)height;
        return CalculatePhysicalHeight(height, app.safeAreaFactor.BorderScreenSize.Y, app.safeAreaFactor.BorderCanvasSize.Y);
    }

    public static int CalculatePhysicalHeight(float height, float borderScreenHeight, float borderCanvasHeight) =>
        borderScreenHeight > 0 ? (int)(borderCanvasHeight * height / borderScreenHeight) : (int)height;

    /// <summary>
    /// Screen pixels per unit of the canvas a behaviour lies on, as its scaler fits it to the screen now
    /// (also when the canvas has not refreshed since its reference changed); 1 off a canvas.
    /// </summary>
    public static float CanvasScale(Behaviour behaviour)
    {
        if (behaviour.GetBehaviourInParent<Canvas>() is not { } canvas) return 1f;
        if (canvas.GetBehaviour<CanvasScaler>() is not { } scaler) return canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screen = behaviour.Loop.Screen;
        return scaler.ScaleFor(screen.Width, screen.Height);
    }

    /// <summary>
    /// The same canvas's scale with the reference it was laid out in, before the unsafe bands enlarged
    /// it: a length in those units is one size on screen whatever the bands.
    /// </summary>
    public static float LaidOutCanvasScale(Behaviour behaviour)
    {
        if (behaviour.GetBehaviourInParent<Canvas>() is not { } canvas) return 1f;
        if (canvas.GetBehaviour<CanvasScaler>() is not { } scaler) return canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var reference = canvas.GetBehaviour<SafeAreaCanvas>()?.LaidOutReference ?? scaler.ReferenceResolution;
        var screen = behaviour.Loop.Screen;
        return scaler.ScaleFor(screen.Width, screen.Height, reference);
    }
}
