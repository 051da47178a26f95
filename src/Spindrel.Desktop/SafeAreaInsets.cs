using System.Globalization;
using Engine;

namespace Spindrel.Desktop;

/// <summary>Simulated unsafe bands of a phone screen, in window pixels, from "--safe-area T,B,L,R".</summary>
public readonly record struct SafeAreaInsets(int Top, int Bottom, int Left, int Right)
{
    /// <summary>Four non-negative whole numbers separated by commas; anything else is null.</summary>
    public static SafeAreaInsets? Parse(string? text)
    {
        var parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != 4) return null;
        var values = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
                return null;
        return new SafeAreaInsets(values[0], values[1], values[2], values[3]);
    }

    /// <summary>Whether the bands leave some of a window of that size.</summary>
    public bool FitsIn(int width, int height) => Left + Right < width && Top + Bottom < height;

    /// <summary>The safe rectangle of a window (pixels, y up: the bottom band starts at 0).</summary>
    public Rect SafeAreaOf(int width, int height) =>
        new(Left, Bottom, width - Left - Right, height - Top - Bottom);
}
