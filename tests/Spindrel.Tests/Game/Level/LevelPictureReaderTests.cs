/*
 * Checks the step from pixels to a LevelLayout: LevelPictureReader.Read compares pixels with
 * white, the spool keys and the block keys, and numbers the cells from the bottom left. Picture
 * draws characters as pixels in memory, Read applies the default keys and insists on no error, and
 * Describe turns tiles into text that can be compared. Other tests cover damaged files, one
 * shipped picture and LevelPicture.FromSprite, which cuts a rectangle out of a texture.
 */
using System.Numerics;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

public class LevelPictureReaderTests
{
    /// <summary>
    /// A group's number is its key's position in the array. The palette's 'a' is 128 / 255, about
    /// 0.502, so it matches the block key 0.5 through the tolerance and not exactly.
    /// </summary>
    static readonly Vector3[] SpoolKeys = { new(1f, 0f, 0f), new(0f, 1f, 0f) };
    static readonly Vector3[] BlockKeys = { new(0.5f, 0f, 0f), new(0f, 0.5f, 0f) };

    /// <summary>
    /// 'k' matches no default key, which makes it a neutral filler. 't' and 'z' are white and red
    /// with an alpha of zero.
    /// </summary>
    static readonly Dictionary<char, (byte, byte, byte, byte)> Palette = new()
    {
        ['.'] = (64, 64, 64, 255), ['o'] = (255, 255, 255, 255), ['t'] = (255, 255, 255, 0),
        ['A'] = (255, 0, 0, 255), ['B'] = (0, 255, 0, 255), ['a'] = (128, 0, 0, 255), ['b'] = (0, 128, 0, 255),
        ['k'] = (0, 0, 0, 255), ['z'] = (255, 0, 0, 0),
    };

    /// <summary>A picture from text rows, top row first as in the file.</summary>
    static LevelPicture Picture(params string[] rows)
    {
        // No floor row is added here, so each test has to supply the top row that the reader
        // skips.
        var bytes = new List<byte>();
        foreach (var row in rows)
        foreach (var ch in row)
        {
            var (r, g, b, a) = Palette[ch];
            bytes.AddRange(new[] { r, g, b, a });
        }
        return new LevelPicture(rows[0].Length, rows.Length, bytes.ToArray());
    }

    static LevelLayout Read(LevelPicture picture, IReadOnlyList<Vector3>? spools = null, IReadOnlyList<Vector3>? blocks = null)
    {
        var layout = LevelPictureReader.Read(picture, spools ?? SpoolKeys, blocks ?? BlockKeys, out var error);
        Assert.Null(error);
        return layout!;
    }

    static string Describe(LevelTile t) =>
        $"{t.X},{t.Y}:{(t.IsHole ? "hole" : "floor")}{(t.HasSpool ? $" spool{t.SpoolGroup}" : "")}{(t.HasBlock ? $" block{t.BlockGroup}" : "")}";

    [Fact]
    public void Top_row_is_skipped_and_rows_count_up_from_the_bottom_of_the_picture()
    {
        var layout = Read(Picture(
            "AAA",   // never read
            "o.a",
            "B.o"));
        // Three picture rows give two board rows: "B.o" is y 0 and "o.a" is y 1. Tiles are
        // expected from the bottom row up, left to right.
        Assert.Equal(new[]
        {
            "0,0:floor spool1", "1,0:floor", "2,0:hole",
            "0,1:hole", "1,1:floor", "2,1:floor block0",
        }, layout.Tiles.Select(Describe));
        Assert.Equal(2, layout.Rows);
        Assert.Equal(3, layout.Width);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("Aoa")]
    public void A_picture_of_one_row_yields_no_cells(string row)
    {
        // The only row is the skipped one, so even a spool, a hole and a block in it give an empty
        // layout and no error.
        Assert.Empty(Read(Picture(row)).Tiles);
    }

    // The pixel is (128, 0, 0) / 255; the key is moved just inside or just outside the tolerance on one channel.
    [Theory]
    [InlineData(0, 0.099f, true)]
    [InlineData(0, -0.099f, true)]
    [InlineData(0, 0.101f, false)]
    [InlineData(0, -0.101f, false)]
    [InlineData(1, 0.099f, true)]
    [InlineData(1, 0.101f, false)]
    [InlineData(2, 0.099f, true)]
    [InlineData(2, 0.101f, false)]
    public void A_channel_matches_only_when_it_differs_by_less_than_a_tenth(int channel, float offset, bool matches)
    {
        var key = new Vector3(128 / 255f, 0f, 0f);
        key[channel] += offset;
        // The 'k' row is skipped, which leaves a single tile. With one block key passed, its group
        // is either 0 or -1.
        var tile = Read(Picture("k", "a"), blocks: new[] { key }).Tiles.Single();
        Assert.Equal(matches ? 0 : -1, tile.BlockGroup);
    }

    [Fact]
    public void The_first_matching_key_wins_for_spools_and_blocks_independently()
    {
        var near = new Vector3(0.95f, 0.05f, 0f);
        var spools = new[] { new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), near };
        var blocks = new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 0.9f), new Vector3(0.5f, 0f, 0f), new Vector3(0.55f, 0f, 0f) };
        // 'A' matches spool keys 1 and 2, and 'a' matches block keys 2 and 3 (0.502 against 0.5
        // and 0.55). The lower index has to win in each list.
        var tiles = Read(Picture("kk", "Aa"), spools, blocks).Tiles;
        Assert.Equal(1, tiles[0].SpoolGroup);
        Assert.Equal(2, tiles[1].BlockGroup);
    }

    [Fact]
    public void Alpha_is_ignored_for_holes_and_keys()
    {
        var tiles = Read(Picture("kk", "tz")).Tiles;
        Assert.True(tiles[0].IsHole);
        Assert.Equal(0, tiles[1].SpoolGroup);
        Assert.False(tiles[1].IsHole);
    }

    [Fact]
    public void Unknown_colours_become_plain_floor_that_does_not_frame()
    {
        var tile = Read(Picture("k", "k")).Tiles.Single();
        // -1 means no group.
        Assert.Equal(new LevelTile(0, 0, false, -1, -1), tile);
        Assert.False(tile.IsKept);
    }

    [Fact]
    public void White_is_tested_first_so_a_key_near_white_is_never_found()
    {
        // The key is 0.05 from white in each channel, so the pixel would match it too; the hole
        // shows that white is tested earlier.
        var tile = Read(Picture("k", "o"), spools: new[] { new Vector3(0.95f, 0.95f, 0.95f) }).Tiles.Single();
        Assert.True(tile.IsHole);
        Assert.False(tile.HasSpool);
    }

    [Fact]
    public void A_pixel_matching_a_spool_and_a_block_key_is_refused_with_its_cell()
    {
        // 'A' equals spool key 0 and is 0.05 away from the block key, so it matches both. It is
        // the second pixel of the bottom row, hence (1, 0).
        var layout = LevelPictureReader.Read(Picture("kk", ".A"), SpoolKeys, new[] { new Vector3(0.95f, 0f, 0f) }, out var error);
        Assert.Null(layout);
        Assert.Contains("(1, 0)", error);
        Assert.Contains("spool key 0", error);
        Assert.Contains("block key 0", error);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48 })]
    public void A_damaged_picture_is_refused_with_a_reason(byte[] bytes)
    {
        // The cases are no bytes, bytes of no known format, and a PNG signature cut off inside its
        // first chunk.
        Assert.Null(LevelPicture.Decode(bytes, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void A_shipped_picture_decodes_with_its_spool_where_the_file_puts_it()
    {
        var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, "level-00.png"));
        // Single also requires that the level has exactly one spool, and below one block and one
        // hole.
        Assert.Equal((7, 2), layout.Tiles.Where(t => t.HasSpool).Select(t => (t.X, t.Y)).Single());
        Assert.Equal((0, 2), layout.Tiles.Where(t => t.HasBlock).Select(t => (t.X, t.Y)).Single());
        Assert.Equal((3, 2), layout.Tiles.Where(t => t.IsHole).Select(t => (t.X, t.Y)).Single());
    }

    [Fact]
    public void A_sprite_reads_only_its_rectangle_counted_from_the_bottom_left()
    {
        var whole = Picture(
            "kkkk",
            "koAk",
            "kaBk",
            "kkkk");
        var bytes = new byte[whole.Width * whole.Height * 4];
        for (var y = 0; y < whole.Height; y++)
        for (var x = 0; x < whole.Width; x++)
        {
            // Texture rows are stored bottom first, so row y is taken from picture row Height - 1
            // - y. Scaling back to bytes drops fractions, but a loss of one step stays well within
            // the reader's tolerance of a tenth.
            var (r, g, b, a) = whole.Pixel(x, whole.Height - 1 - y);
            var i = (y * whole.Width + x) * 4;
            (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = ((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), (byte)(a * 255));
        }
        var sprite = new Engine.Sprite("inner", new Engine.Texture("sheet", 4, 4, bytes), new Engine.Rect(1, 1, 2, 2));
        var picture = LevelPicture.FromSprite(sprite, out var error);
        Assert.Null(error);
        // The rectangle is rows "oA" over "aB"; its top row is skipped, so "aB" is the board.
        Assert.Equal(new[] { "0,0:floor block0", "1,0:floor spool1" }, Read(picture!).Tiles.Select(Describe));
    }

    [Fact]
    public void A_sprite_whose_pixels_are_missing_or_out_of_range_is_refused()
    {
        // 2 x 2 pixels of four bytes need 16, so this texture is complete and only the rectangle
        // is wrong, reaching x 3 in a width of 2. The later cases have no pixel source, a path
        // that does not exist, and 3 bytes where 16 are needed.
        var texture = new Engine.Texture("t", 2, 2, new byte[16]);
        Assert.Null(LevelPicture.FromSprite(new Engine.Sprite("s", texture, new Engine.Rect(1, 0, 2, 2)), out var outside));
        Assert.Contains("outside", outside);
        Assert.Null(LevelPicture.FromSprite(new Engine.Sprite("s", new Engine.Texture("t", 2, 2)), out var none));
        Assert.Contains("no pixels", none);
        Assert.Null(LevelPicture.FromSprite(new Engine.Sprite("s", new Engine.Texture("t", 2, 2, filePath: "/nonexistent/level.png")), out var missing));
        Assert.Contains("/nonexistent/level.png", missing);
        Assert.Null(LevelPicture.FromSprite(new Engine.Sprite("s", new Engine.Texture("t", 2, 2, new byte[3])), out var shortData));
        Assert.Contains("3 bytes", shortData);
    }
}
