namespace Spindrel.Desktop;

/// <summary>Finds the game's assets folder: copied beside the executable, else in a folder above the working directory.</summary>
public static class AssetPaths
{
    public static string? FindRoot()
    {
        var beside = Path.Combine(System.AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return null;
    }

    /// <summary>The face texts use unless they name their own.</summary>
    public static string? DefaultFont(string? root)
    {
        if (root == null) return null;
        var path = Path.Combine(root, "fonts", "Quicksand-Bold.ttf");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Every picture of the screens and the board, to be made ready while the splash shows.</summary>
    public static IReadOnlyList<string> Pictures(string root)
    {
        var folder = Path.Combine(root, "sprites");
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
