namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// The extra passes a font material asks for, read from its name: an "outline" draws a dark rim
/// around the glyphs, a "shadow" or "underlay" a dark copy below them. Other names draw the plain face.
/// </summary>
public static class FontLook
{
    static readonly (float X, float Y)[] Rim =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f),
    ];
    static readonly (float X, float Y)[] Drop = [(0.35f, -1f)];

    /// <summary>Offsets (in units of <see cref="Thickness"/>) to draw underneath the face, and their colour.</summary>
    public static ((float X, float Y)[] Offsets, Color Color) Passes(string? material, Color face)
    {
        if (string.IsNullOrEmpty(material)) return ([], face);
        var dark = new Color((byte)0, (byte)0, (byte)0, (byte)(face.A * 0.55f));
        if (material.Contains("outline", StringComparison.OrdinalIgnoreCase)) return (Rim, dark);
        if (material.Contains("shadow", StringComparison.OrdinalIgnoreCase) || material.Contains("underlay", StringComparison.OrdinalIgnoreCase))
            return (Drop, dark);
        return ([], face);
    }

    /// <summary>How far the extra passes reach, for a font size.</summary>
    public static float Thickness(float size) => size * 0.06f;
}
