using Engine;

namespace Spindrel.App;

public static class ColorExtension
{
    public static Color WithA(this Color color, float a) => color with { A = a };
}
