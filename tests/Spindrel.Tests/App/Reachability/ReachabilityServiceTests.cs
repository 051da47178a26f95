/*
 * Tests the decisions of the connectivity service without its probe loop, by reporting probe
 * results straight to TestedOffline and TestedOnline. Three failures in a row move the state to
 * Offline, pause the game and request a popup; one success moves it to Online and closes the
 * popup, but leaves the pause in place. Both methods also return the seconds to wait before the
 * next probe, which other tests compare with the configuration. The rest cover state changed by
 * others in between, such as an earlier pause, a popup already destroyed or an open screen.
 */
using Spindrel.App;
using R = Spindrel.App.Reachability;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class ReachabilityServiceTests
{
    // Probe outcomes in order (F failed, S good), the state after them, the log lines and how many
    // offline popups were opened and how many of them are still open.
    [Theory]
    [InlineData("", R.None, "", 0, 0)]
    [InlineData("FF", R.None, "", 0, 0)]
    [InlineData("FFF", R.Offline, "Offline", 1, 1)]
    [InlineData("FFFFFF", R.Offline, "Offline", 1, 1)]
    [InlineData("FFSFF", R.Online, "Online", 0, 0)]
    [InlineData("S", R.Online, "Online", 0, 0)]
    [InlineData("SSS", R.Online, "Online", 0, 0)]
    [InlineData("SFFF", R.Offline, "Online Offline", 1, 1)]
    [InlineData("FFFS", R.Online, "Offline Online", 1, 0)]
    [InlineData("FFFSFF", R.Online, "Offline Online", 1, 0)]
    [InlineData("FFFSFFF", R.Offline, "Offline Online Offline", 2, 1)]
    public void Three_failures_in_a_row_go_offline_and_one_good_probe_comes_back(
        string outcomes, R state, string logs, int opened, int open)
    {
        var rig = new ReachabilityRig();
        using var log = new LogLines();

        foreach (var o in outcomes)
        {
            if (o == 'F') rig.Service.TestedOffline();
            else rig.Service.TestedOnline();
        }

        Assert.Equal(state, rig.State);
        // Cuts "INFO ReachabilityService: Offline" down to "Offline" and joins the messages in
        // order, so a repeated or missing state change breaks the match.
        Assert.Equal(logs, string.Join(" ", log.Of("ReachabilityService").Select(l => l.Split(": ", 2)[1])));
        Assert.All(log.Of("ReachabilityService"), l => Assert.StartsWith("INFO ", l));
        var popups = rig.PopupRequests;
        // Requests marked destroyed are still counted here because no system runs to remove them:
        // "FFFSFFF" gives two opened and one open.
        Assert.Equal(opened, popups.Length);
        Assert.Equal(open, popups.Count(p => !p.isDestroyed));
        Assert.All(popups, p =>
        {
            Assert.Equal(ModalCategory.ModalPopup, p.modalCategory.Value);
            Assert.False(p.isPooled);
        });
        // Coming back online does not lift the pause, so "FFFS" ends Online and still paused; what
        // counts is whether three failures in a row ever occurred.
        Assert.Equal(outcomes.Contains("FFF"), rig.Contexts.gameState.isPause);
    }

    [Fact]
    public void A_new_service_publishes_None_and_the_waits_come_from_the_configuration()
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOnlineInterval = 30f, ReachabilityOfflineInterval = 5f });
        Assert.Equal(R.None, rig.State);
        Assert.Equal(5f, rig.Service.TestedOffline());
        Assert.Equal(30f, rig.Service.TestedOnline());
    }

    // A configured wait of zero or less would send a probe every frame.
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_wait_that_is_not_positive_becomes_the_minimum_with_one_warning(float interval)
    {
        // NaN needs its own case because each ordered comparison with it is false, so a plain
        // "zero or less" test would let it through.
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOnlineInterval = interval, ReachabilityOfflineInterval = interval });
        using var log = new LogLines();

        Assert.Equal(ReachabilityService.MinimumInterval, rig.Service.TestedOnline());
        Assert.Equal(ReachabilityService.MinimumInterval, rig.Service.TestedOffline());
        Assert.Equal(ReachabilityService.MinimumInterval, rig.Service.TestedOnline());
        // Three calls replace a wait, and two different settings are wrong, yet a single warning
        // is expected from the service.
        Assert.Single(log.Of("ReachabilityService"), l => l.StartsWith("WARN ", StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_while_already_paused_keeps_the_pause_and_coming_back_never_clears_it()
    {
        var rig = new ReachabilityRig();
        rig.Contexts.gameState.isPause = true;
        // The entity behind the flag is kept for comparison, since a flag that was cleared and set
        // again would also read as true.
        var pauseEntity = rig.Contexts.gameState.pauseEntity;
        for (var i = 0; i < 3; i++) rig.Service.TestedOffline();
        Assert.Same(pauseEntity, rig.Contexts.gameState.pauseEntity);
        rig.Service.TestedOnline();
        Assert.True(rig.Contexts.gameState.isPause);
    }

    [Fact]
    public void A_popup_that_went_another_way_is_forgotten_without_touching_its_entity()
    {
        var rig = new ReachabilityRig();
        for (var i = 0; i < 3; i++) rig.Service.TestedOffline();
        var popup = rig.PopupRequests.Single();
        // Destroys the entity without telling the service, which still has to go online without an
        // exception.
        popup.Destroy();

        rig.Service.TestedOnline();
        Assert.Equal(R.Online, rig.State);
    }

    // Whether the game is started, whether a screen is open, whether the game was paused before going
    // offline, whether the pause was lifted while offline: does coming back open the pause menu?
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, false, false, false, false)]
    public void Coming_back_opens_the_pause_menu_when_the_check_paused_the_game_and_no_screen_is_open(
        bool gameStarted, bool screenOpen, bool pausedBefore, bool liftedWhileOffline, bool menu)
    {
        var rig = new ReachabilityRig();
        var app = rig.Contexts.app;
        app.isGameInitialized = gameStarted;
        var screens = new List<GameEntity>();
        // A bare entity is enough to stand for an open screen; with an empty list the Screen stack
        // exists but holds nothing.
        if (screenOpen) screens.Add(rig.Contexts.game.CreateEntity());
        app.CreateEntity().AddModalStack(ModalCategory.Screen, screens);
        rig.Contexts.gameState.isPause = pausedBefore;

        for (var i = 0; i < 3; i++) rig.Service.TestedOffline();
        // Once someone else has lifted the pause, the service no longer has a pause of its own to
        // hand over to the menu.
        if (liftedWhileOffline) rig.Contexts.gameState.isPause = false;
        rig.Service.TestedOnline();
        // A single failure does not go offline again, so the second success is no return and must
        // not request another menu; the count below stays at 1.
        rig.Service.TestedOffline();
        rig.Service.TestedOnline();

        var requests = rig.Contexts.game.GetEntities(new List<GameEntity>())
            .Where(e => e.hasAsset && e.asset.Value == ReachabilityService.PauseMenu).ToArray();
        Assert.Equal(menu ? 1 : 0, requests.Length);
        Assert.All(requests, r =>
        {
            Assert.Equal(ModalCategory.Screen, r.modalCategory.Value);
            Assert.True(r.isPooled);
        });
    }
}
