using System.Numerics;
using Engine;
using StbImageSharp;

namespace Spindrel.Game;

/// <summary>
/// Checks every level picture of the configuration before the game starts: the file is a picture of
/// at most <see cref="LevelPictureReader.MaxSide"/> pixels a side (read from its header, before any
/// decoding), it decodes, and its board can be won: it has blocks, each group it uses has exactly one
/// spool and a display colour, and there are as many holes as blocks. A bad picture refuses the
/// configuration, naming it, instead of leaving the player on a board that never ends.
/// </summary>
public static class LevelPictureCheck
{
    public const string ConfigFile = "assets/config/game.json";

    /// <summary>The largest level picture file read: far above any picture of the largest allowed side.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static void Check(ScriptableGameConfig game, string assetsRoot)
    {
        var spoolKeys = LevelPictureReader.KeysOf(game.SpoolColors);
        var blockKeys = LevelPictureReader.KeysOf(game.BlockColors);
        var levels = game.Levels;
        for (var i = 0; i < levels.Count; i++)
        {
            var path = levels is LazyResourceList<Sprite> list ? list.PathAt(i) : null;
            var named = path == null ? $"level picture {i}" : "assets/" + path;
            if (path != null && HeaderProblem(Path.Combine(assetsRoot, path)) is { } header)
                throw Refuse(i, $"{named}: {header}");
            var sprite = levels[i];
            if (sprite == null) throw Refuse(i, $"{named}: could not be loaded");
            var picture = LevelPicture.FromSprite(sprite, out var error);
            var layout = picture == null ? null : LevelPictureReader.Read(picture, spoolKeys, blockKeys, out error);
            if (layout == null) throw Refuse(i, $"{named}: {error}");
            if (Problem(layout, game.IngameColors.Length) is { } problem) throw Refuse(i, $"{named}: {problem}");
        }
    }

    /// <summary>Why the file's header rules it out (not a picture, or too large), or null.</summary>
    public static string? HeaderProblem(string file)
    {
        try
        {
            using var stream = new MemoryStream(SmallFile.ReadBytes(file, MaxFileBytes), writable: false);
            var info = ImageInfo.FromStream(stream);
            if (info == null) return "is not a picture";
            return SizeProblem(info.Value.Width, info.Value.Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            return "cannot be read: " + Engine.Logging.LogEscaping.Escape(e.Message);
        }
    }

    public static string? SizeProblem(int width, int height) =>
        width > LevelPictureReader.MaxSide || height > LevelPictureReader.MaxSide
            ? $"is {width} x {height} pixels; a level picture is at most {LevelPictureReader.MaxSide} x {LevelPictureReader.MaxSide}"
            : null;

    /// <summary>Why the board cannot be won, or null; last, whether its shape has a <see cref="ShapeFault"/>.</summary>
    public static string? Problem(LevelLayout layout, int displayColors)
    {
        var spools = new Dictionary<int, int>();
        var blocks = new Dictionary<int, int>();
        var holes = 0;
        foreach (var tile in layout.Tiles)
        {
            if (tile.IsHole) holes++;
            if (tile.HasSpool) spools[tile.SpoolGroup] = spools.GetValueOrDefault(tile.SpoolGroup) + 1;
            if (tile.HasBlock) blocks[tile.BlockGroup] = blocks.GetValueOrDefault(tile.BlockGroup) + 1;
        }
        var blockCount = blocks.Values.Sum();
        if (blockCount == 0) return "has no block, so it can never be won";
        foreach (var group in blocks.Keys.Order())
        {
            var count = spools.GetValueOrDefault(group);
            if (count != 1) return $"group {group} has {blocks[group]} blocks and {count} spools; its blocks need exactly one spool";
        }
        foreach (var (group, count) in spools.OrderBy(p => p.Key))
        {
            if (count > 1) return $"group {group} has {count} spools; a group has one";
        }
        var highest = blocks.Keys.Concat(spools.Keys).Max();
        if (highest >= displayColors) return $"group {highest} has no entry in IngameColors ({displayColors} entries)";
        if (holes < blockCount) return $"has {holes} holes for {blockCount} blocks";
        return ShapeFault(layout) is { } shape ? shape + ", so it can never be won" : null;
    }

    /// <summary>
    /// The first fault of the board's shape, or null when it has none: a group needs one spool and a
    /// block, and a block beside its spool (its step lands on the spool), lined up behind another of
    /// its group (its step lands on that block) or facing another group's spool (spools never move)
    /// keeps the whole group from ever moving. Cells are counted as the reader counts pixels, from
    /// the bottom left.
    /// </summary>
    public static string? ShapeFault(LevelLayout layout)
    {
        var board = new PullBoard(layout);
        var spoolGroups = new Dictionary<(int X, int Y), int>();
        foreach (var group in board.Groups)
            foreach (var cell in board.SpoolsOf(group)) spoolGroups[cell] = group;
        foreach (var group in board.Groups)
        {
            var spools = board.SpoolsOf(group);
            if (spools.Count != 1) return $"group {group} has {spools.Count} spools";
            if (board.BlocksOf(group).Count == 0) return $"group {group} has no block";
            var spool = spools[0];
            var cells = board.BlocksOf(group).Select(board.BlockCell).ToHashSet();
            foreach (var cell in cells)
            {
                if (Math.Max(Math.Abs(cell.X - spool.X), Math.Abs(cell.Y - spool.Y)) == 1)
                    return $"group {group} has a block beside its spool at {cell}";
                var target = PullRules.Target(spool, cell);
                if (cells.Contains(target))
                    return $"group {group} has blocks lined up toward its spool at {cell}";
                if (spoolGroups.TryGetValue(target, out var other))
                    return $"group {group} has a block at {cell} whose step lands on the spool of group {other}";
            }
        }
        return null;
    }

    static ConfigAssetException Refuse(int index, string reason) => new(ConfigFile, $"Levels[{index}]", reason);
}
