/*
 * Checks the offline popup as a live view: its retry button, its loading overlay, its behaviour on
 * destruction and the back key, and its texts. The constructor opens one popup in a fresh UiWorld,
 * and the tests then click, step frames and read the shared isAsyncLoading flag. That flag can
 * have other holders, so several tests check that the popup clears it only while its own retry is
 * running.
 */
using Engine;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.App;

[Collection(UiCollection.Name)]
public sealed class ReachabilityPopupTests
{
    readonly UiWorld _world;
    readonly GameEntity _entity;
    readonly ReachabilityPopupView _view;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts with its own world and
    /// one open popup. Settle has to come before the lookup, which expects exactly one view in the
    /// scene.
    /// </summary>
    public ReachabilityPopupTests()
    {
        _world = new UiWorld();
        ReachabilityPopupTemplate.Register(_world.Host.Loop.Resources, _ => null);
        _entity = _world.Game.CreateModalPopup(ReachabilityService.ReachabilityPopup, isPooled: false);
        _world.Settle();
        _view = _world.Host.Loop.Scenes.FindAll<ReachabilityPopupView>().Single();
    }

    AppContext App => _world.Contexts.app;

    void Retry() => _world.ClickOn(_view.RetryButton!.SceneObject);

    // Seconds of real time passed per frame.
    void RunUnscaled(float seconds)
    {
        // Rounding keeps a quotient that falls just below a whole number from losing a frame.
        var frames = (int)Math.Round(seconds / _world.Host.Step);
        for (var i = 0; i < frames; i++) _world.Frame();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void Retry_shows_the_loading_overlay_for_one_second_of_real_time_whatever_the_time_scale(float timeScale)
    {
        Assert.Same(_entity, _view.LinkedEntity);
        _world.Host.Loop.Time.TimeScale = timeScale;

        Retry();
        Assert.True(App.isAsyncLoading);
        // 0.9 s and then 1.05 s in total bracket the one second. In scaled time, 0.25 would have
        // reached only about 0.26 s by then, and 0 would never end.
        RunUnscaled(0.9f);
        Assert.True(App.isAsyncLoading);
        RunUnscaled(0.15f);
        Assert.False(App.isAsyncLoading);
        Assert.False(_entity.isDestroyed);
    }

    [Fact]
    public void A_second_retry_runs_its_own_full_second()
    {
        Retry();
        RunUnscaled(0.6f);
        Retry();
        // At 1.2 s the first retry's second is over, but the one begun at 0.6 s lasts until 1.6 s;
        // the next step ends at 1.7 s.
        RunUnscaled(0.6f);
        Assert.True(App.isAsyncLoading);
        RunUnscaled(0.5f);
        Assert.False(App.isAsyncLoading);
    }

    [Fact]
    public void Destroyed_during_a_retry_it_stops_the_call_and_clears_the_overlay()
    {
        Retry();
        RunUnscaled(0.3f);
        _entity.isDestroyed = true;
        _world.Settle();

        Assert.Empty(_world.Host.Loop.Scenes.FindAll<ReachabilityPopupView>(includeInactive: true));
        Assert.False(App.isAsyncLoading);
        // A later holder of the overlay is not cleared by the stopped call.
        App.isAsyncLoading = true;
        // The stopped retry had 0.7 s left, so 1.5 s would expose a call that was still running.
        RunUnscaled(1.5f);
        Assert.True(App.isAsyncLoading);
    }

    [Fact]
    public void Destroyed_with_no_retry_running_it_leaves_another_owner_s_overlay()
    {
        Retry();
        // The popup's own retry ends within these 1.2 s, so the flag set next belongs to someone
        // else.
        RunUnscaled(1.2f);
        App.isAsyncLoading = true;
        _entity.isDestroyed = true;
        _world.Settle();
        Assert.True(App.isAsyncLoading);
    }

    [Fact]
    public void The_back_key_cannot_close_it()
    {
        _world.Escape();
        _world.Settle();
        Assert.False(_entity.isDestroyed);
        Assert.True(_view.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Once_its_listeners_are_removed_the_button_does_nothing()
    {
        _view.RemoveListeners();
        Retry();
        Assert.False(App.isAsyncLoading);
    }

    [Fact]
    public void The_popup_shows_its_localised_texts_and_the_retry_button()
    {
        var labels = _view.SceneObject.GetBehavioursInChildren<UiLabel>().Select(l => l.LocalizeTextKey ?? "").ToArray();
        Assert.Equal(["Reachability.Title", "Reachability.Copy", "Reachability.RetryButton"], labels);
        Assert.Equal("RetryButton", _view.RetryButton!.SceneObject.Name);
        Assert.Equal(ModalCategory.ModalPopup, _entity.modalCategory.Value);
    }
}
