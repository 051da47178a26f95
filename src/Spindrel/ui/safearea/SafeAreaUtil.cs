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
}
