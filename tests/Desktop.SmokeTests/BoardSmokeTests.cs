using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Raylib_cs;
using Spindrel;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>
/// Draws a shipped board in a real window through the level provider and the board's templates
/// and reads pixels back where the engine places its pieces. Needs a display, like the window test.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BoardSmokeTests
{
    [SkippableFact]
    public void A_board_shows_blocks_and_spools_in_their_group_colour_and_holes_as_dark_pits()
    {
        using var window = SmokeWindow.Open("board", "board");
        var (host, loop, png) = (window.Host, window.Loop, window.Png);
        var fixture = window.StartBoard(3);
        host.ScreenshotPath = png;
        host.Run(loop, 10);
        Assert.True(host.ScreenshotSaved);

        var game = fixture.Contexts.game;
        var colors = game.color.Value;
        var pieces = game.GetEntities(new List<GameEntity>()).Where(e => e.hasView && !e.isDestroyed).ToList();
        using var image = new ScreenPicture(png);
        Raylib_cs.Color At(Vector3 world)
        {
            var p = fixture.Camera.WorldToScreenPoint(world);
            return image.At((int)p.X, loop.Screen.Height - 1 - (int)p.Y);
        }

        var blocks = pieces.Where(e => e.isBlock).ToList();
        var spools = pieces.Where(e => e.isSpool).ToList();
        Assert.NotEmpty(blocks);
        Assert.NotEmpty(spools);
        // Beside the peg on a block's near face, and the middle of a spool's wound thread.
        foreach (var block in blocks)
            AssertHue(colors[block.groupIndex.Value], At(Piece(block) + new Vector3(0.22f, -0.22f, -0.37f)));
        foreach (var spool in spools)
            AssertHue(colors[spool.groupIndex.Value], At(Piece(spool) + new Vector3(0f, 0f, -0.35f)));

        var floor = pieces.First(e => e.hasFloorGridPositionData && !e.isHole && game.GetEntityWithGridPositionData(e.floorGridPositionData.Value) == null);
        var tile = Brightness(At(Piece(floor) + new Vector3(0.2f, 0.2f, 0f)));
        foreach (var hole in pieces.Where(e => e.isHole))
            Assert.True(Brightness(At(Piece(hole) + new Vector3(0f, 0f, 0.7f))) < tile * 0.5f, "a hole does not read as a pit");
    }

    static Vector3 Piece(GameEntity entity) => entity.view.Value.sceneObject.Transform.Position;

    static float Brightness(Raylib_cs.Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>Light and shade scale a face's colour; its proportions stay those of the material.</summary>
    static void AssertHue(Engine.Color material, Raylib_cs.Color actual)
    {
        float[] m = [material.R, material.G, material.B];
        float[] a = [actual.R, actual.G, actual.B];
        var mMax = m.Max();
        var aMax = a.Max();
        Assert.True(aMax > 40, $"({actual.R},{actual.G},{actual.B}) is too dark to judge");
        for (var i = 0; i < 3; i++)
            Assert.True(MathF.Abs(a[i] / aMax - m[i] / mMax) < 0.12f,
                $"expected the hue of ({material.R:0.00},{material.G:0.00},{material.B:0.00}), got ({actual.R},{actual.G},{actual.B})");
    }
}
