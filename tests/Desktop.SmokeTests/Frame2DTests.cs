using System.Numerics;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>Canvas rectangles (y up) must land on the right window pixels (y down), rotated or not.</summary>
public sealed class Frame2DTests
{
    [Fact]
    public void Upright_rectangle_maps_its_corners_to_flipped_window_pixels()
    {
        // A 100 x 50 rectangle whose bottom-left is at (10, 20) in a 960-pixel-high window.
        var f = Frame2D.FromCorners(new Vector2(10, 20), new Vector2(110, 20), new Vector2(10, 70), 100, 50, 960);
        Assert.Equal(new Vector2(10, 940), f.Map(0, 0));
        Assert.Equal(new Vector2(110, 890), f.Map(100, 50));
        Assert.True(f.IsAxisAligned);
        Assert.Equal(1f, f.PixelsPerUnit, 4);
    }

    [Fact]
    public void Rotated_and_scaled_rectangle_keeps_its_shape()
    {
        // Turned a quarter to the left and drawn twice as large: its width now runs up the window.
        var f = Frame2D.FromCorners(new Vector2(200, 200), new Vector2(200, 400), new Vector2(0, 200), 100, 100, 1000);
        Assert.Equal(new Vector2(200, 800), f.Map(0, 0));
        Assert.Equal(new Vector2(200, 600), f.Map(100, 0));
        Assert.Equal(new Vector2(0, 800), f.Map(0, 100));
        Assert.False(f.IsAxisAligned);
        Assert.Equal(2f, f.PixelsPerUnit, 4);
    }

    [Fact]
    public void Zero_sized_rectangle_collapses_instead_of_dividing_by_zero()
    {
        var f = Frame2D.FromCorners(new Vector2(5, 5), new Vector2(5, 5), new Vector2(5, 5), 0, 0, 100);
        Assert.Equal(new Vector2(5, 95), f.Map(3, 4));
    }
}
