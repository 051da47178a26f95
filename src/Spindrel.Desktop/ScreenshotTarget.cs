using Engine.Logging;

namespace Spindrel.Desktop;

/// <summary>Where --screenshot writes: a file in a folder that is already there. No folder is made for it.</summary>
public static class ScreenshotTarget
{
    /// <summary>Why the picture cannot be written there, or null.</summary>
    public static string? Problem(string path)
    {
        var shown = LogEscaping.Escape(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot {shown}: not a usable file name";
        }
        if (Directory.Exists(full)) return $"--screenshot {shown}: is a folder; name a file, for example {Path.Combine(shown, "last.png")}";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            return $"--screenshot {shown}: the folder {LogEscaping.Escape(folder)} does not exist";
        return null;
    }
}
