/*
 * Runs the level picture check against a disposable copy of the shipped assets whose first level
 * has been replaced. CopyWithLevels makes the copy, a test overwrites the file named by First, and
 * Check loads the configuration from the copy before verifying its pictures. A refusal has to
 * arrive as a ConfigAssetException that names the member and gives a reason. Two further tests
 * cover the untouched shipped pictures and the size limits of the reader and decoder.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

public class LevelPictureCheckTests
{
    /// <summary>
    /// Relative to the asset root. The configuration's Levels[0] has to refer to this file, since
    /// the refusals are expected to name both.
    /// </summary>
    const string First = "levels/level-00.png";

    // '.' floor, 'o' hole, 'A'/'B' spools and 'a'/'b' blocks of groups 0 and 1 in the shipped key colours.
    static readonly Dictionary<char, byte[]> Palette = new()
    {
        ['.'] = [64, 64, 64, 255], ['o'] = [255, 255, 255, 255],
        ['A'] = [255, 0, 0, 255], ['a'] = [128, 0, 0, 255], ['B'] = [0, 255, 0, 255], ['b'] = [0, 128, 0, 255],
    };

    /// <summary>A picture from text rows, top row first; the top row is never read, so it is floor.</summary>
    static byte[] Picture(params string[] rows)
    {
        // The added row moves no cell: the last text row is still y 0. "Aao" alone becomes a 3 x 2
        // image with one row of board.
        var all = rows.Prepend(new string('.', rows[0].Length)).ToArray();
        return TestPng.Encode(all[0].Length, all.Length, all.SelectMany(r => r.SelectMany(c => Palette[c])).ToArray());
    }

    /// <summary>A valid PNG header claiming a huge picture, with almost no data behind it.</summary>
    static byte[] HugeHeader(int side)
    {
        var png = TestPng.Encode(1, 1, [0, 0, 0, 255]);
        // In a PNG the width sits at byte 16 and the height at byte 20, both big-endian, after the
        // signature and the first chunk's length and type.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), side);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), side);
        return png;
    }

    /// <summary>
    /// Each row holds a label, a function that makes the bytes when the test runs, and a part of
    /// the expected reason. "one row only" has a spool, a block and a hole, yet reports no block
    /// because its single row is the one never read. "truncated picture data" keeps 40 bytes, just
    /// past the 33 that hold the signature and header chunk.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Bad => new()
    {
        { "not a picture", () => "plain text, no picture"u8.ToArray(), "not a picture" },
        { "empty file", () => [], "not a picture" },
        { "too wide", () => Picture(new string('o', LevelPictureReader.MaxSide) + "A", "a" + new string('.', LevelPictureReader.MaxSide)), "at most" },
        { "a decompression bomb", () => HugeHeader(5000), "5000 x 5000" },
        { "one row only", () => TestPng.Encode(3, 1, [.. Palette['A'], .. Palette['a'], .. Palette['o']]), "no block" },
        { "no block", () => Picture("A.o", "..o"), "no block" },
        { "block without its spool", () => Picture("Aao", "b.o"), "group 1" },
        { "two spools for one group", () => Picture("AaA", "o.."), "group 0" },
        { "fewer holes than blocks", () => Picture("Aaa", "o.."), "1 holes for 2 blocks" },
        { "truncated picture data", () => Picture("Aao")[..40], "level-00.png" },
        { "a block beside its spool", () => Picture("Aao"), "group 0 has a block beside its spool at (1, 0), so it can never be won" },
        { "the first level's block moved beside its spool", () => Picture("........", "........", "...o..aA", "........", "........"),
            "group 0 has a block beside its spool at (6, 2)" },
        { "blocks lined up toward their spool", () => Picture("A.aaoo"), "group 0 has blocks lined up toward its spool at (3, 0)" },
        { "a spool without blocks", () => Picture("a.o.A", "B...."), "group 1 has no block" },
        { "a block facing another group's spool", () => Picture("B.Abo", ".....", "a...o"),
            "group 1 has a block at (3, 2) whose step lands on the spool of group 0" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_broken_or_unwinnable_picture_refuses_the_configuration_naming_it(string name, Func<byte[]> picture, string reason)
    {
        using var folder = CopyWithLevels();
        File.WriteAllBytes(folder.PathOf(First), picture());

        var error = Assert.Throws<ConfigAssetException>(() => Check(folder));

        // Joined into one condition so that a failure shows the case's name and the actual
        // message.
        Assert.True(error.Member == "Levels[0]" && error.Reason.Contains("assets/" + First, StringComparison.Ordinal)
            && error.Reason.Contains(reason, StringComparison.Ordinal), $"{name}: {error.Message}");
        Assert.StartsWith("assets/config/game.json: Levels[0]: ", error.Message);
    }

    [Fact]
    public void A_group_without_a_display_colour_is_refused()
    {
        using var folder = CopyWithLevels();
        var game = JsonNode.Parse(folder.Read("config/game.json"))!.AsObject();
        // One colour covers group 0 only, while the picture below also uses group 1. That picture
        // has a block beside its spool as well, so the colours have to be reported ahead of that
        // fault.
        game["IngameColors"] = new JsonArray("#F2766B");
        folder.Write("config/game.json", game.ToJsonString());
        File.WriteAllBytes(folder.PathOf(First), Picture("Aab", "ooB", "ooo"));

        var error = Assert.Throws<ConfigAssetException>(() => Check(folder));

        Assert.Contains("IngameColors", error.Reason);
    }

    [Theory]
    [InlineData("a.o.A")]
    [InlineData("a.o.A", "b.o.B")]
    [InlineData("a.o...A", "b.bo.oB")]
    [InlineData("a....", ".o...", "....A")]
    public void A_winnable_picture_of_any_shape_is_accepted(params string[] rows)
    {
        // Confirms first that the shape can be won. Layout takes the rows as they are and Picture
        // adds the unread top row, so both describe the same board.
        Assert.NotNull(LevelSolver.Solve(BoardMaps.Layout(rows), out _));
        using var folder = CopyWithLevels();
        File.WriteAllBytes(folder.PathOf(First), Picture(rows));

        // Passing means that nothing is thrown.
        Check(folder);
    }

    [Fact]
    public void The_shipped_pictures_pass()
    {
        var config = new ConfigAssetLoader(AssetFolder.Shipped, new AssetFileResources(AssetFolder.Shipped), new RecordingConfigLog()).Load();

        LevelPictureCheck.Check(config.Game, AssetFolder.Shipped);
    }

    [Fact]
    public void The_board_reader_refuses_an_oversized_picture_too()
    {
        var side = LevelPictureReader.MaxSide + 1;
        // One pixel over the limit, with the full four bytes per pixel, so the width is the only
        // thing to refuse.
        var picture = new LevelPicture(side, 2, new byte[side * 2 * 4]);

        Assert.Null(LevelPictureReader.Read(picture, [], [], out var error));
        Assert.Contains("at most", error);
        Assert.Null(LevelPicture.Decode(HugeHeader(5000), out error));
        Assert.Contains("5000 x 5000", error);
    }

    static void Check(AssetFolder folder)
    {
        var config = new ConfigAssetLoader(folder.Root, new AssetFileResources(folder.Root), new RecordingConfigLog()).Load();
        LevelPictureCheck.Check(config.Game, folder.Root);
    }

    static AssetFolder CopyWithLevels()
    {
        var folder = AssetFolder.CopyOfShipped();
        // File.Copy does not overwrite, so the fresh copy must have a levels folder without these
        // files in it.
        foreach (var file in Directory.GetFiles(Path.Combine(AssetFolder.Shipped, "levels")))
            File.Copy(file, folder.PathOf("levels/" + Path.GetFileName(file)));
        return folder;
    }
}
