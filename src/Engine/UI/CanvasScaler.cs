using System.Numerics;

namespace Engine;

/// <summary>Scales a canvas so its reference resolution fits the screen, matching width or height by a blend.</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 follows the width, 1 the height; blended logarithmically in between.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ScaleFor(float screenWidth, float screenHeight) => ScaleFor(screenWidth, screenHeight, ReferenceResolution);

    /// <summary>The scale this scaler would give with another reference resolution.</summary>
    public float ScaleFor(float screenWidth, float screenHeight, Vector2 referenceResolution)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        float lw = MathF.Log2(screenWidth / referenceResolution.X);
        float lh = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }
}
