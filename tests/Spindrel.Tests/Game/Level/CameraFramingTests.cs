/*
 * Checks how CameraFraming turns a board into cell bounds, and bounds into a camera position and
 * rotation. The expected placement is worked out again here in double precision and compared to a
 * few decimals.
 */
using System.Numerics;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

public class CameraFramingTests
{
    [Fact]
    public void Kept_cells_are_grown_by_one_and_two_more_below()
    {
        // Kept cells span x 2 to 6 and y 1 to 4; plain floor further out does not count.
        var layout = BoardMaps.Layout(
            "..........",
            "..A...o...",
            "..........",
            "..........",
            "....a.....",
            "..........");
        var bounds = CameraFraming.Bounds(layout);
        // The kept cells grow to x 1 to 7 and y 0 to 5, then the bottom drops two more to -2. Of
        // takes two corners, so the width is 7 - 1 = 6 and the height 5 + 2 = 7.
        Assert.Equal(CellBounds.Of(1, -2, 7, 5), bounds);
        Assert.Equal((6, 7), (bounds.Width, bounds.Height));
    }

    [Fact]
    public void A_board_of_plain_floor_is_framed_on_its_whole_picture()
    {
        var layout = BoardMaps.Layout("....", "....", "....");
        Assert.Equal(CellBounds.Of(-1, -3, 4, 3), CameraFraming.Bounds(layout));
    }

    public static TheoryData<int, int, int, int, float, float, float, float, bool> Boards => new()
    {
        // x min, y min, width, height, pixel height, safe top, safe bottom, aspect, width term wins
        { 1, -2, 6, 7, 960f, 0f, 0f, 0.5625f, false },
        { 1, -2, 6, 7, 960f, 60f, 40f, 0.5625f, false },
        { -1, -3, 22, 5, 960f, 0f, 0f, 0.5625f, true },
        { 0, 0, 10, 4, 1920f, 100f, 80f, 0.45f, true },
    };

    [Theory, MemberData(nameof(Boards))]
    public void Camera_distance_fits_the_larger_of_the_height_and_width_terms(int x, int y, int w, int h,
        float pixelHeight, float top, float bottom, float aspect, bool widthWins)
    {
        // The constructor takes a width and a height, unlike Of.
        var bounds = new CellBounds(x, y, w, h);
        var (position, rotation) = CameraFraming.Place(bounds, 60f, pixelHeight, top, bottom, aspect);

        var f = 50.0 * Math.PI / 180.0;
        var heightTerm = pixelHeight / (pixelHeight - top - bottom) * (h * 0.6 / Math.Tan(f / 3.0));
        var widthTerm = w * 0.5 / Math.Tan(f * 0.5 * aspect);
        // Makes sure each row exercises the term it names. In the first row the height term is
        // about 14.0 and the width term about 12.0, so height wins.
        Assert.Equal(widthWins, widthTerm > heightTerm);
        var d = Math.Max(heightTerm, widthTerm);

        var tilt = -12.0 * Math.PI / 180.0;
        var cx = x + w * 0.5;
        var cy = y + h * 0.5;
        var z = -0.8 * d;
        Assert.Equal(cx, position.X, 3);
        // Only y carries the tilt; z stays at -0.8 times the distance.
        Assert.Equal(cy * Math.Cos(tilt) - z * Math.Sin(tilt), position.Y, 3);
        Assert.Equal(z, position.Z, 3);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(0.0, forward.X, 5);
        Assert.Equal(-Math.Sin(tilt), forward.Y, 5);
        Assert.Equal(Math.Cos(tilt), forward.Z, 5);
    }

    [Fact]
    public void A_safe_area_that_covers_the_screen_does_not_break_the_framing()
    {
        // The insets add up to the full 800 pixels, so the usable height is zero and a plain ratio
        // would divide by it.
        var (position, _) = CameraFraming.Place(new CellBounds(0, 0, 4, 4), 60f, 800f, 500f, 300f, 0.5625f);
        Assert.True(float.IsFinite(position.Z));
        Assert.True(position.Z < 0f);
    }
}
