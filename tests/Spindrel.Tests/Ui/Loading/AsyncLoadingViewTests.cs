/*
 * Checks how the loading overlay looks, times itself and holds back input, using a LoadingWorld
 * for each test. A test raises the overlay with Open, which runs one frame, lets time pass with
 * Run and then reads the view. Clearing isAsyncLoading takes effect in the next frame, so a frame
 * runs before the result is checked. World.Log collects the taps and back keys that reach what
 * lies below, so an empty log means the overlay kept them.
 */
using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

[Collection(AdsCollection.Name)]
public sealed class AsyncLoadingViewTests
{
    /// <summary>
    /// Sums the view up in one string, so a failing row shows all parts at once. The backdrop
    /// counts as full from an alpha of 0.7, and as fading below that.
    /// </summary>
    static string State(AsyncLoadingView view) =>
        $"inner={view.Inner.SceneObject.ActiveSelf} outer={view.Outer.SceneObject.ActiveSelf} " +
        $"backdrop={(view.Background.Color.A >= 0.7f ? "full" : "fading")} close={view.CloseButton.SceneObject.ActiveSelf}";

    // Fade in, cancelable, then the state in the frame it opens and one second later.
    [Theory]
    [InlineData(false, false, "inner=True outer=True backdrop=full close=False", "inner=True outer=True backdrop=full close=False")]
    [InlineData(false, true, "inner=True outer=True backdrop=full close=False", "inner=True outer=True backdrop=full close=False")]
    [InlineData(true, false, "inner=False outer=False backdrop=fading close=False", "inner=True outer=True backdrop=full close=False")]
    public void The_overlay_fades_in_or_shows_at_once(bool fadeIn, bool cancelable, string opened, string later)
    {
        using var world = new LoadingWorld();
        // The state compared next is that of the opening frame, because Open has already run it.
        var view = world.Open(fadeIn, cancelable);
        Assert.Equal(opened, State(view));
        world.Run(1f);
        Assert.Equal(later, State(view));
        Assert.Equal(world.Theme.AsyncLoadingBackground.Color, view.Background.Color);
    }

    [Fact]
    public void The_rings_fade_in_after_the_backdrop()
    {
        using var world = new LoadingWorld(fadeIn: 0.3f);
        var view = world.Open(fadeIn: true, cancelable: false);
        // With a fade of 0.3 seconds the backdrop is part of the way at 0.2, the rings are part of
        // the way at 0.4, and all is finished at 0.9.
        world.Run(0.2f);
        Assert.False(view.Inner.SceneObject.ActiveSelf);
        Assert.InRange(view.Background.Color.A, 0.05f, 0.69f);
        world.Run(0.2f);
        Assert.True(view.Inner.SceneObject.ActiveSelf);
        Assert.InRange(view.Inner.Alpha, 0.01f, 0.99f);
        world.Run(0.5f);

        Assert.Equal((1f, world.Theme.AsyncLoadingOuterColor.WithA(1f)), (view.Inner.Alpha, view.Outer.Color));
    }

    [Fact]
    public void The_close_button_appears_after_seven_seconds_and_closes_the_overlay()
    {
        using var world = new LoadingWorld();
        var view = world.Open(fadeIn: true, cancelable: true);
        // Kept before closing, because the view loses its link to the entity then.
        var entity = view.LinkedEntity;
        // The checks at 6.9 and 7.1 seconds enclose the limit of seven.
        world.Run(6.9f);
        Assert.False(view.CloseButton.SceneObject.ActiveSelf);
        world.Run(0.2f);
        Assert.True(view.CloseButton.SceneObject.ActiveSelf);
        Assert.InRange(view.CloseButton.Image!.Alpha, 0f, 0.5f);
        world.Run(1f);
        // From the button's own colour at that moment, transparent, to opaque.
        Assert.Equal(world.Theme.UiImageButton.UpColor.WithA(1f), view.CloseButton.Image.Color);

        var centre = view.CloseButton.RectTransform!.WorldRect().Center;
        world.Tap(centre);

        Assert.False(world.App.isAsyncLoading);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(entity.isEnabled);
        // The list began empty, so the entry the overlay put there to hold the back key must be
        // gone.
        Assert.Empty(world.App.goBackActions.Value);
    }

    [Fact]
    public void A_cancelable_overlay_removed_within_seven_seconds_never_shows_its_close_button_even_when_reused()
    {
        using var world = new LoadingWorld();
        var first = world.Open(fadeIn: false, cancelable: true);
        // Three seconds is well before the close button is due, so its wait is still running when
        // the overlay is removed.
        world.Run(3f);
        world.App.isAsyncLoading = false;
        world.Run(0.2f);
        Assert.False(first.SceneObject.ActiveSelf);

        var second = world.Open(fadeIn: false, cancelable: false);
        // A wait left over from the first opening would end about four seconds into this run, and
        // one started anew after seven. Ten seconds cover both.
        world.Run(10f);

        // Without this the test would say nothing about reuse: a new view could carry no leftover
        // wait.
        Assert.Same(first, second);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.False(second.CloseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_overlay_is_up_and_acts_below_again_after()
    {
        using var world = new LoadingWorld();
        world.App.goBackActions.Value.Add(() => world.Log.Add("back below"));
        var view = world.Open(fadeIn: false, cancelable: false);
        world.Host.PressKey(Key.Escape);
        world.Host.Frame();
        // The world's back key runs only the last action in the list. An empty log therefore means
        // the overlay's own entry stood on top.
        Assert.Empty(world.Log);
        Assert.True(view.SceneObject.ActiveSelf);

        world.App.isAsyncLoading = false;
        // The systems need this frame to take the overlay's entry away before the next key press.
        world.Host.Frame();
        world.Host.PressKey(Key.Escape);
        world.Host.Frame();

        Assert.Equal(["back below"], world.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cleared_and_raised_again_between_two_passes_the_overlay_stays_until_its_own_clear(bool fadeIn)
    {
        using var world = new LoadingWorld();
        world.App.goBackActions.Value.Add(() => world.Log.Add("back below"));
        world.Open(fadeIn, cancelable: false);
        // No frame runs between the two assignments, so the systems meet the removal and the new
        // request in the same pass.
        world.App.isAsyncLoading = false;
        world.App.isAsyncLoading = true;
        world.App.asyncLoadingEntity!.isAsyncLoadingFadeIn = fadeIn;
        world.Host.Frame();
        world.Run(1f);

        var shown = world.Host.Loop.Scenes.FindAll<AsyncLoadingView>().Where(v => v.IsLinked && v.SceneObject.ActiveSelf).ToList();
        // Exactly one: none would mean the late removal closed the new overlay, two that the old
        // one stayed beside it.
        Assert.Single(shown);
        world.Host.PressKey(Key.Escape);
        world.Host.Frame();
        Assert.Empty(world.Log);

        world.App.isAsyncLoading = false;
        world.Host.Frame();
        Assert.DoesNotContain(world.Host.Loop.Scenes.FindAll<AsyncLoadingView>(), v => v.IsLinked);
        world.Host.PressKey(Key.Escape);
        world.Host.Frame();
        // A blocking entry left from the first raise would still be last in the list and keep this
        // empty.
        Assert.Equal(["back below"], world.Log);
    }

    [Fact]
    public void Taps_on_the_screen_below_are_swallowed_while_the_overlay_is_up()
    {
        using var world = new LoadingWorld();
        world.Open(fadeIn: false, cancelable: false);
        // The button below fills the canvas, so this point would hit it if the overlay let the tap
        // through. The single log entry must come from the second tap.
        world.Tap(new Vector2(100, 100));
        world.App.isAsyncLoading = false;
        world.Host.Frame();
        world.Tap(new Vector2(100, 100));

        Assert.Equal(["tap below"], world.Log);
    }

    [Fact]
    public void Closing_removes_everything_a_link_added()
    {
        using var world = new LoadingWorld();
        var view = world.Open(fadeIn: true, cancelable: true);
        // Collected while the overlay is up; afterwards the group might no longer hold these
        // entities.
        var listeners = world.App.GetGroup(AppMatcher.AnyAsyncLoadingRemovedListener).GetEntities(new List<AppEntity>());
        world.App.isAsyncLoading = false;
        world.Host.Frame();
        // Nine seconds reach past the seven after which the close button would appear.
        world.Run(9f);

        Assert.All(listeners, l => Assert.False(l.isEnabled));
        Assert.Empty(world.App.goBackActions.Value);
        Assert.False(view.CloseButton.SceneObject.ActiveSelf);
        Assert.False(Engine.Tweening.Tweens.IsTweening(view));
    }

    [Fact]
    public void The_outer_ring_spins_with_the_frame_time()
    {
        using var world = new LoadingWorld();
        var view = world.Open(fadeIn: false, cancelable: false);
        view.RotationVector = new Vector3(0, 0, -90);
        var before = view.Outer.Transform.LocalEulerAngles.Z;
        world.Run(1f);

        // One second is 20 frames of 0.05 seconds, each turning 4.5 degrees. The tolerance of 2 is
        // less than one such step, so a frame too many or too few fails.
        Assert.Equal(before - 90f, view.Outer.Transform.LocalEulerAngles.Z, 2f);
        Assert.Equal(0f, view.Inner.Transform.LocalEulerAngles.Z);
    }
}
