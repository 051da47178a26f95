using System.Numerics;
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class SwipeBackTests
{
    const float Y = UiWorld.ScreenHeight / 2f;

    /// <summary>
    /// A drag on the top screen from one share of the width to another (pixels follow from the
    /// window width), optionally through a turning point, released still (0) or while moving by the
    /// given pixels. Whether the screen closed, and how far it had moved just before the release.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, null, 5f, true, 0.1f)]      // short, released moving right
    [InlineData(0.1f, 0.7f, null, 0f, true, 0.6f)]      // past half, released still
    [InlineData(0.1f, 0.5f, null, 0f, false, 0.4f)]     // short of half, released still
    [InlineData(0.1f, 0.7f, 0.75f, -5f, false, 0.6f)]   // past half, turned back, released moving left
    [InlineData(0.6f, 0.8f, null, 0f, false, 0.2f)]     // released right of the middle after a short drag
    [InlineData(0.05f, 0.65f, null, 0f, true, 0.6f)]    // the distance counts, not the release point
    public void A_release_closes_or_snaps_back(float from, float to, float? turn, float releaseDx, bool closes, float dragged)
    {
        var (world, below, top) = TwoScreens(topHasBack: true);

        Drag(world, from, turn ?? to, to);
        var topRect = top.view.Value.sceneObject.RectTransform!;
        var belowRect = below.view.Value.sceneObject.RectTransform!;
        Assert.Equal(dragged, topRect.AnchorMin.X, 0.02f);
        Assert.Equal(dragged - 1f, belowRect.AnchorMin.X, 0.02f);
        Assert.True(below.view.Value.sceneObject.ActiveSelf);

        Release(world, to, releaseDx);
        world.Settle();

        Assert.Equal(!closes, top.isEnabled);
        if (closes)
        {
            Assert.True(below.isTopModal);
            Assert.Equal(UiScreen.InPlace.Min, belowRect.AnchorMin);
            Assert.True(((TestScreenView)below.view.Value).Listening);
        }
        else
        {
            Assert.Equal(UiScreen.InPlace.Min, topRect.AnchorMin);
            Assert.Equal(UiScreen.OffLeft.Min, belowRect.AnchorMin);
            Assert.False(below.view.Value.sceneObject.ActiveSelf);
            Assert.True(((TestScreenView)top.view.Value).Listening);
        }
    }

    [Fact]
    public void A_screen_whose_back_button_is_hidden_does_not_move()
    {
        var (world, below, top) = TwoScreens(topHasBack: false);

        Drag(world, 0.1f, 0.7f, 0.7f);
        Assert.Equal(UiScreen.InPlace.Min, top.view.Value.sceneObject.RectTransform!.AnchorMin);
        Assert.False(below.view.Value.sceneObject.ActiveSelf);
        Release(world, 0.7f, 0f);
        world.Settle();

        Assert.True(top.isEnabled);
        Assert.Equal(UiScreen.InPlace.Min, top.view.Value.sceneObject.RectTransform!.AnchorMin);
    }

    [Fact]
    public void The_screen_stops_listening_while_dragged()
    {
        var (world, _, top) = TwoScreens(topHasBack: true);
        var view = (TestScreenView)top.view.Value;
        Assert.True(view.Listening);

        Drag(world, 0.1f, 0.3f, 0.3f);

        Assert.False(view.Listening);
    }

    [Fact]
    public void A_resumed_top_screen_stays_put_the_one_below_slides_and_a_snap_back_wires_it_once()
    {
        var world = new UiWorld();
        var log = new List<string>();
        foreach (var name in new[] { "A", "B", "C" }) UiTemplates.Screen(world, name, log);
        var a = world.Game.CreateGameScreen("A", isPooled: false);
        world.Frame();
        var b = world.Game.CreateGameScreen("B", isPooled: false);
        var c = world.Game.CreateGameScreen("C", isPooled: false);
        world.Frame();
        world.Settle();
        c.isDestroyed = true;
        world.Frame();
        world.Settle();
        Assert.Equal(ModalState.Resume, b.modalState.Value);
        log.Clear();

        Drag(world, 0.1f, 0.4f, 0.4f);
        Assert.Equal(UiScreen.InPlace.Min, b.view.Value.sceneObject.RectTransform!.AnchorMin);
        Assert.Equal(-0.7f, a.view.Value.sceneObject.RectTransform!.AnchorMin.X, 0.02f);
        Release(world, 0.4f, 0f);
        world.Settle();

        Assert.True(b.isEnabled);
        Assert.Equal(["B.RemoveListeners", "B.AddListeners"], log.Where(l => l.StartsWith('B')).Distinct().ToList());
        Assert.Equal("B.AddListeners", log.Last(l => l.StartsWith('B')));
        Assert.True(((TestScreenView)b.view.Value).Listening);
        Assert.False(a.view.Value.sceneObject.ActiveSelf);
    }

    static (UiWorld, GameEntity Below, GameEntity Top) TwoScreens(bool topHasBack)
    {
        var world = new UiWorld();
        UiTemplates.Screen(world, "Below", []);
        UiTemplates.Screen(world, "Top", [], topHasBack);
        var below = world.Game.CreateGameScreen("Below", isPooled: false);
        world.Frame();
        world.Settle();
        var top = world.Game.CreateGameScreen("Top", isPooled: false);
        world.Frame();
        world.Settle();
        return (world, below, top);
    }

    static float Px(float share) => share * UiWorld.ScreenWidth;

    /// <summary>Press at one share of the width and move in small steps through a turning point to another.</summary>
    static void Drag(UiWorld world, float from, float turn, float to)
    {
        world.Host.PointerDown(new Vector2(Px(from), Y));
        world.Frame();
        foreach (var (a, b) in new[] { (from, turn), (turn, to) })
        {
            var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(Px(b) - Px(a)) / 12f));
            for (var i = 1; i <= steps; i++)
            {
                world.Host.MovePointer(new Vector2(Px(a) + (Px(b) - Px(a)) * i / steps, Y));
                world.Frame();
            }
        }

        world.Frame(); // a still frame: the last movement is over
    }

    static void Release(UiWorld world, float at, float dx)
    {
        world.Host.PointerUp(new Vector2(Px(at) + dx, Y));
        world.Frame();
    }
}
