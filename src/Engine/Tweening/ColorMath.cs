/*
 * Adds and subtracts colours channel by channel, alpha included, so generic tween code can animate
 * them.
 */
namespace Engine.Tweening;

readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float s) => a * s;
}
