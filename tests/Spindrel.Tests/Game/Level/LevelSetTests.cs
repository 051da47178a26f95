/*
 * Holds the shipped level pictures to the rules the game relies on: unbroken numbering, a winnable
 * board, full visibility on a 540 x 960 screen, known colours and a number of groups that never
 * falls. Pictures feeds the file names to the theories, which load each board through Shipped.
 * LevelSolver.Solve returns an order of pulls or a fault, and PullBoard plays that order to
 * confirm it. Hand-drawn boards then check the solver's refusals.
 */
using System.Numerics;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

public class LevelSetTests
{
    /// <summary>
    /// Built from the folder's contents, so a new level-*.png joins the theories without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Pictures
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var path in BoardMaps.ShippedPictures) data.Add(Path.GetFileName(path));
            return data;
        }
    }

    static LevelLayout Shipped(string name) => BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, name));

    [Fact]
    public void Pictures_are_numbered_without_gaps_from_zero()
    {
        var names = BoardMaps.ShippedPictures.Select(Path.GetFileName).ToArray();
        // Requires at least 20 pictures: with 18 files the expected list still runs to
        // level-19.png and the comparison fails.
        Assert.Equal(Enumerable.Range(0, Math.Max(names.Length, 20)).Select(i => $"level-{i:00}.png"), names);
    }

    [Theory, MemberData(nameof(Pictures))]
    public void Every_shipped_picture_is_well_shaped_and_winnable(string name)
    {
        var layout = Shipped(name);
        var plan = LevelSolver.Solve(layout, out var fault);
        Assert.True(plan != null, $"{name}: {fault}");

        var board = new PullBoard(layout);
        // The plan lists group numbers in pull order. No pull may be refused, and the board has to
        // be won after the last one.
        foreach (var group in plan!) Assert.NotEqual(PullOutcome.Refused, board.Pull(group));
        Assert.True(board.IsWon);
    }

    [Theory, MemberData(nameof(Pictures))]
    public void Every_tile_of_a_shipped_picture_lies_inside_the_window_when_framed(string name)
    {
        var host = new Engine.Testing.TestHost(new Engine.EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var camera = host.Create("Main Camera").AddBehaviour<Engine.Camera>();
        camera.FieldOfView = CameraFraming.FieldOfView;
        var layout = Shipped(name);
        // Uses the host's own height and aspect, so the projection below tests the same framing.
        var (position, rotation) = CameraFraming.Place(CameraFraming.Bounds(layout), camera.FieldOfView, 960f, 0f, 0f, camera.Aspect);
        camera.Transform.Position = position;
        camera.Transform.LocalRotation = rotation;

        // A tile's top face: a unit square around its cell at the depth of the board's surface.
        var outside = new List<string>();
        foreach (var tile in layout.Tiles)
        foreach (var (dx, dy) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f) })
        {
            var p = camera.WorldToScreenPoint(new Vector3(tile.X + dx, tile.Y + dy, 0.5f));
            // At a depth of zero or less the point is not in front of the camera, so x and y
            // cannot be relied on. One corner outside is enough; the break leaves the corner loop,
            // so a tile is listed once.
            if (p.Z <= 0f || p.X < 0f || p.X > 540f || p.Y < 0f || p.Y > 960f)
            {
                outside.Add($"({tile.X}, {tile.Y})");
                break;
            }
        }
        Assert.True(outside.Count == 0, $"{name}: tiles outside the window: {string.Join(" ", outside)}");
    }

    [Theory, MemberData(nameof(Pictures))]
    public void Every_group_of_a_picture_has_a_display_colour_and_no_pixel_is_transparent(string name)
    {
        var display = BoardMaps.ColourList("IngameColors");
        // A group's number is its index into the display colours, so it has to be below their
        // count.
        Assert.All(new PullBoard(Shipped(name)).Groups, g => Assert.InRange(g, 0, display.Count - 1));

        var picture = LevelPicture.Decode(File.ReadAllBytes(Path.Combine(BoardMaps.LevelsFolder, name)), out _)!;
        // Goes over the whole image, including the top row that the board reader skips.
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            Assert.Equal(1f, picture.Pixel(x, y).A);
    }

    [Fact]
    public void The_set_climbs_from_one_group_to_several()
    {
        var groups = BoardMaps.ShippedPictures.Select(p => new PullBoard(BoardMaps.ReadShipped(p)).Groups.Count()).ToArray();
        Assert.Equal(1, groups[0]);
        // Neighbouring pictures may have equal counts; only a drop fails.
        for (var i = 1; i < groups.Length; i++) Assert.True(groups[i] >= groups[i - 1], $"picture {i} has fewer groups than {i - 1}");
        Assert.True(groups[^1] >= 4);
    }

    // Picture -> the cell of the spool of group 0, 1, ... in the order the tutorial hand presses them.
    [Theory]
    [InlineData("level-00.png", new[] { 7, 2 })]
    [InlineData("level-01.png", new[] { 11, 3, 7, 1 })]
    [InlineData("level-02.png", new[] { 7, 4, 10, 8 })]
    public void Tutorial_pictures_put_each_spool_where_the_hand_presses(string name, int[] cells)
    {
        var board = new PullBoard(Shipped(name));
        // The cells are flattened x, y pairs, because attribute arguments cannot hold tuples: 11,
        // 3, 7, 1 becomes (11, 3) and (7, 1).
        var expected = cells.Chunk(2).Select(c => (c[0], c[1])).ToArray();
        Assert.Equal(expected, board.Groups.Select(g => board.SpoolsOf(g).Single()).ToArray());
        // The hand's order must be one that wins: finish group 0 first, then group 1.
        var plan = LevelSolver.Solve(Shipped(name), out _)!;
        // Repeated pulls of a group are fine: 0, 0, 1 passes and 0, 1, 0 fails.
        Assert.Equal(plan.OrderBy(g => g), plan);
    }

    [Fact]
    public void Key_colours_differ_from_each_other_and_from_white_by_a_quarter_in_some_channel()
    {
        var keys = BoardMaps.ColourList("SpoolColors").Concat(BoardMaps.ColourList("BlockColors")).ToList();
        Assert.Equal(BoardMaps.ColourList("SpoolColors").Count, BoardMaps.ColourList("BlockColors").Count);
        Assert.True(BoardMaps.ColourList("IngameColors").Count >= BoardMaps.ColourList("SpoolColors").Count);
        // The largest difference in one channel. The reader accepts less than 0.1 per channel, so
        // one pixel can match two keys only if they are less than 0.2 apart throughout; 0.25 rules
        // that out.
        static float Gap(Vector3 a, Vector3 b) => Math.Max(Math.Abs(a.X - b.X), Math.Max(Math.Abs(a.Y - b.Y), Math.Abs(a.Z - b.Z)));
        for (var i = 0; i < keys.Count; i++)
        {
            Assert.True(Gap(keys[i], Vector3.One) >= 0.25f, $"key {i} is too close to white");
            for (var j = i + 1; j < keys.Count; j++)
                Assert.True(Gap(keys[i], keys[j]) >= 0.25f, $"keys {i} and {j} are too close");
        }
    }

    /// <summary>
    /// Each row holds a label, a board with its top row first, and a part of the expected fault. In
    /// "diagonally beside" the block at (1, 1) touches the spool at (2, 2) only by a corner, which
    /// still counts as beside. In "two spools" the count is per group, so the second 'A' is refused
    /// although it lies in another row.
    /// </summary>
    public static TheoryData<string, string[], string> BadShapes => new()
    {
        { "no spool", new[] { "a.o.." , "....." }, "0 spools" },
        { "two spools", new[] { "a.o.A", "A...." }, "2 spools" },
        { "beside its spool", new[] { "...o.", ".ab.A", "...B." }, "beside its spool" },
        { "diagonally beside", new[] { "..A..", ".a...", "....." }, "beside its spool" },
        { "lined up", new[] { "......", "aao.oA", "......" }, "lined up" },
        { "converging", new[] { "a.....", "....oA", "a...o." }, "two blocks to one cell" },
        { "never lands together", new[] { "......", "a.o..A", "...a.." }, "no order of pulls wins" },
        { "hole stolen", new[] { "..b...", "a.o..A", "......", "..B..." }, "no order of pulls wins" },
    };

    [Theory, MemberData(nameof(BadShapes))]
    public void The_solver_rejects_bad_shapes(string why, string[] rows, string fault)
    {
        Assert.Null(LevelSolver.Solve(BoardMaps.Layout(rows), out var reason));
        Assert.True(reason != null && reason.Contains(fault), $"{why}: {reason}");
    }
}
