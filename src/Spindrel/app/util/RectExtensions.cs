using System.Numerics;
using Engine;

namespace Spindrel.App;

public static class RectExtensions
{
    /// <summary>The rectangle grown by the padding, half of it on each side; the centre stays.</summary>
    public static Rect AddPadding(this Rect rect, Vector2 padding) =>
        new(rect.X - padding.X * 0.5f, rect.Y - padding.Y * 0.5f, rect.Width + padding.X, rect.Height + padding.Y);

    public static Rect AddPadding(this Rect rect, float padding) => rect.AddPadding(new Vector2(padding));
}
