using System.Numerics;
using Engine;

namespace Spindrel.Game;

/// <summary>
/// Turns a level picture into board cells. White is a hole; a spool or block key colour adds a
/// spool or block of that group; every other colour is plain floor. The top row is not read.
/// </summary>
public static class LevelPictureReader
{
    /// <summary>Channels match when each of red, green and blue differs by strictly less than this.</summary>
    public const float MatchTolerance = 0.1f;

    /// <summary>The largest side of a level picture; a board beyond it would take too long to build and play.</summary>
    public const int MaxSide = 64;

    static readonly Vector3 White = new(1f, 1f, 1f);

    public static bool IsColor(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) < MatchTolerance &&
        MathF.Abs(a.Y - b.Y) < MatchTolerance &&
        MathF.Abs(a.Z - b.Z) < MatchTolerance;

    /// <summary>
    /// Reads the picture; null with a reason when a pixel would put a spool and a block on one
    /// cell, which the board cannot hold.
    /// </summary>
    public static LevelLayout? Read(LevelPicture picture, IReadOnlyList<Vector3> spoolKeys,
        IReadOnlyList<Vector3> blockKeys, out string? error)
    {
        if (LevelPictureCheck.SizeProblem(picture.Width, picture.Height) is { } tooLarge)
        {
            error = "the picture " + tooLarge;
            return null;
        }
        var rows = Math.Max(picture.Height - 1, 0);
        var tiles = new List<LevelTile>(rows * picture.Width);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b, _) = picture.Pixel(x, y);
                var rgb = new Vector3(r, g, b);
                if (IsColor(rgb, White))
                {
                    tiles.Add(new LevelTile(x, y, true, -1, -1));
                    continue;
                }
                var spool = FirstMatch(rgb, spoolKeys);
                var block = FirstMatch(rgb, blockKeys);
                if (spool >= 0 && block >= 0)
                {
                    error = $"pixel ({x}, {y}) matches spool key {spool} and block key {block}";
                    return null;
                }
                tiles.Add(new LevelTile(x, y, false, spool, block));
            }
        }
        error = null;
        return new LevelLayout(picture.Width, rows, tiles);
    }

    /// <summary>The red, green and blue of key colours, as the reader compares them.</summary>
    public static List<Vector3> KeysOf(IEnumerable<Color> colors) => colors.Select(c => new Vector3(c.R, c.G, c.B)).ToList();

    static int FirstMatch(Vector3 rgb, IReadOnlyList<Vector3> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (IsColor(rgb, keys[i])) return i;
        }
        return -1;
    }
}
