using Engine;

namespace Spindrel.App;

public static class ColorExtension
{
    public static Color WithA(this Color color, float a) => color with { A = a };

    public static Color WithR(this Color color, float r) => color with { R = r };

    public static Color WithG(this Color color, float g) => color with { G = g };

    public static Color WithB(this Color color, float b) => color with { B = b };

    /// <summary>
    /// Each channel moved from the colour's grey (0.3 r + 0.59 g + 0.11 b) by the factor s: 0 gives
    /// the grey, 1 the colour itself, above 1 a stronger colour. Alpha is kept.
    /// </summary>
    public static Color Saturation(this Color color, float s)
    {
        var grey = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return new Color(grey + (color.R - grey) * s, grey + (color.G - grey) * s, grey + (color.B - grey) * s, color.A);
    }
}
