namespace Engine.RaylibBackend;

/// <summary>How the window opens. Portrait by default, like a phone.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The title bar's text; the application names itself.</summary>
    public string Title { get; init; } = "";
    public int TargetFrameRate { get; init; } = 60;
    public bool Antialias { get; init; } = true;

    /// <summary>Reads "WxH" (for example "540x960"); null when malformed or not positive.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h)) return null;
        if (w < 64 || h < 64 || w > 16384 || h > 16384) return null;
        return (w, h);
    }
}
