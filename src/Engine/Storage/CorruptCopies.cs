using System.Globalization;

namespace Engine;

/// <summary>
/// Numbered set-aside copies of a damaged file: "name.1.corrupt", "name.2.corrupt", ... Each damage
/// gets the next number, so no copy is overwritten; beyond a few, the oldest are removed.
/// </summary>
public static class CorruptCopies
{
    public const string Suffix = ".corrupt";

    /// <summary>
    /// Moves the damaged file to the next copy's name and returns that name. Only once it is there are
    /// the oldest removed, so that at most <paramref name="keep"/> remain: a move that fails
    /// (IOException, UnauthorizedAccessException) loses no kept copy.
    /// </summary>
    public static string MoveAside(string path, int keep)
    {
        var existing = Numbers(path);
        var aside = NameOf(path, existing.Count == 0 ? 1 : existing[^1] + 1);
        File.Move(path, aside);
        for (var i = 0; i < existing.Count - (keep - 1); i++)
        {
            try { File.Delete(NameOf(path, existing[i])); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return aside;
    }

    public static string NameOf(string path, int number) =>
        path + "." + number.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The numbers of the copies there are, smallest first.</summary>
    public static List<int> Numbers(string path)
    {
        var numbers = new List<int>();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        var prefix = Path.GetFileName(path) + ".";
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return numbers;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*" + Suffix))
            {
                var name = Path.GetFileName(file);
                var middle = name[prefix.Length..^Suffix.Length];
                if (int.TryParse(middle, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) numbers.Add(n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        numbers.Sort();
        return numbers;
    }
}
