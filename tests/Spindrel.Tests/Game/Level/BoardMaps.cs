/*
 * Supplies the level tests with boards from text rows and from the shipped PNG files. ReadShipped
 * decodes a file and reads it with the key colours from game.json, both found through RepoRoot.
 * Nothing is cached, so each call reads the disk again.
 */
using System.Numerics;
using System.Text.Json;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

/// <summary>
/// Test boards written as text, top row first: '.' floor, 'o' hole, 'A'-'F' spools and 'a'-'f'
/// blocks of groups 0-5. Also finds the shipped pictures and key colours.
/// </summary>
static class BoardMaps
{
    /// <summary>
    /// The last text row becomes y 0: Layout("A.", ".a") puts the spool at (0, 1) and the block at
    /// (1, 0). The width comes from the first row, so at least one row is needed and all should be
    /// equally long.
    /// </summary>
    public static LevelLayout Layout(params string[] rows)
    {
        var tiles = new List<LevelTile>();
        for (var y = 0; y < rows.Length; y++)
        {
            var line = rows[rows.Length - 1 - y];
            for (var x = 0; x < line.Length; x++)
            {
                var ch = line[x];
                tiles.Add(new LevelTile(x, y, ch == 'o',
                    ch is >= 'A' and <= 'F' ? ch - 'A' : -1,
                    ch is >= 'a' and <= 'f' ? ch - 'a' : -1));
            }
        }
        return new LevelLayout(rows[0].Length, rows.Length, tiles);
    }

    public static string RepoRoot
    {
        get
        {
            // Climbs from the test binaries' folder; past the topmost folder Parent is null and
            // the getter throws.
            var dir = new DirectoryInfo(System.AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Spindrel.sln"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    public static string LevelsFolder => Path.Combine(RepoRoot, "assets", "levels");

    public static IReadOnlyList<string> ShippedPictures =>
        Directory.GetFiles(LevelsFolder, "level-*.png").OrderBy(p => p, StringComparer.Ordinal).ToArray();

    static JsonElement Colours =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoRoot, "assets", "config", "game.json"))).RootElement;

    public static IReadOnlyList<Vector3> ColourList(string member) =>
        Colours.GetProperty(member).EnumerateArray().Select(e => Hex(e.GetString()!)).ToArray();

    /// <summary>
    /// Takes "#RRGGBB", so "#FF0000" gives (1, 0, 0). The first character is skipped without a
    /// check.
    /// </summary>
    public static Vector3 Hex(string text) => new(
        Convert.ToInt32(text.Substring(1, 2), 16) / 255f,
        Convert.ToInt32(text.Substring(3, 2), 16) / 255f,
        Convert.ToInt32(text.Substring(5, 2), 16) / 255f);

    public static LevelLayout ReadShipped(string path)
    {
        var picture = LevelPicture.Decode(File.ReadAllBytes(path), out var error)
            ?? throw new InvalidDataException($"{path}: {error}");
        return LevelPictureReader.Read(picture, ColourList("SpoolColors"), ColourList("BlockColors"), out error)
            ?? throw new InvalidDataException($"{path}: {error}");
    }
}
