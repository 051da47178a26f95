/*
 * Follows the cross-promotion card on the main menu from the configured entries to the opened
 * store page. Start builds the app with its own entries and attribution host, ShownMenu waits
 * until the menu takes presses, and the tests then look at the card's visibility, place, video and
 * tap. Whether the card shows depends on the entries left after this app's own are dropped and on
 * ads not being disabled.
 */
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;
using Spindrel.Ui;
using static Spindrel.Tests.Services.XpromoEntries;

namespace Spindrel.Tests.Ui;

// The cross-promotion card on the main menu of the whole app, with the service configuration's entries replaced.
[Collection(AppCollection.Name)]
public sealed class MainMenuXpromoTests
{
    /// <summary>
    /// An entry with this id advertises the running app itself and must not be shown.
    /// </summary>
    const string OwnAppId = "com.vemrid.spindrel";
    // Nothing listens there: the request fails at once, which the store page must not wait for in vain.
    const string AttributionHost = "127.0.0.1";

    /// <summary>
    /// The adjust hook changes the settings before the app is built from them; the other service
    /// values stay as configured.
    /// </summary>
    static GameWorld Start(XpromoEntry[] entries) =>
        new(adjust: settings => settings with
        {
            Service = ConfigOverride<IServiceConfig>.Create(settings.Service,
                (nameof(IServiceConfig.XpromoEntries), (IReadOnlyList<XpromoEntry>)entries),
                (nameof(IServiceConfig.AdjustClickTrackingHost), AttributionHost)),
        });

    /// <summary>
    /// The splash takes the presses while it is up, so a tap made before this wait ends would not
    /// reach the menu.
    /// </summary>
    static MainMenuView ShownMenu(GameWorld game)
    {
        game.RunUntil(() => game.Contexts.app.isGameReady && game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0
            && game.TopModal<MainMenuView>() is { } menu && menu.PlayButton!.RespondsToInteraction);
        return game.TopModal<MainMenuView>()!;
    }

    // Entries as "name[:own]"; whether the card shows.
    [Theory]
    [InlineData("Knot Quest", true)]
    [InlineData("Knot Quest:own,Loom", true)]
    [InlineData("", false)]
    [InlineData("Knot Quest:own", false)]
    public void The_card_shows_exactly_when_an_entry_is_left_for_this_app(string entries, bool shown)
    {
        // "Knot Quest:own,Loom" gives two entries, the first with this app's id, so Loom is the
        // one left. The empty string gives an empty array.
        var list = entries.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(text => text.Split(':') is var parts && parts.Contains("own") ? Entry(parts[0], OwnAppId) : Entry(parts[0]))
            .ToArray();
        var game = Start(list);

        var menu = ShownMenu(game);
        game.Host.Run(1.2f);

        var tile = menu.Xpromo;
        Assert.NotNull(tile);
        Assert.Equal(shown, tile.SceneObject.ActiveInHierarchy);
        Assert.Equal(shown, tile.VideoPlayer.IsPlaying);
        // This holds because in each shown row the last entry is the one that may be advertised;
        // keep that order when adding rows.
        if (shown) Assert.Equal(list.Last().Name, tile.Title.Text);
    }

    /// <summary>
    /// Uses GameWorld directly rather than Start, so that the entries are the configuration's own.
    /// </summary>
    [Fact]
    public void The_shipped_configuration_lists_no_app_so_the_card_stays_hidden()
    {
        var game = new GameWorld();

        var menu = ShownMenu(game);

        Assert.Empty(game.Contexts.config.service.XpromoEntries);
        Assert.NotNull(menu.Xpromo);
        Assert.False(menu.Xpromo.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_card_sits_under_the_round_buttons_and_above_the_banner_s_room()
    {
        var game = Start([Entry("Knot Quest")]);
        var menu = ShownMenu(game);
        game.Host.Run(1.2f);

        // Y grows upwards: the card's YMax is its top edge and a button's Y its bottom edge. The
        // entrance has had 1.2 seconds to finish before the rectangles are read.
        var card = menu.Xpromo!.RectTransform!.WorldRect();
        foreach (var button in new Behaviour[] { menu.PlayButton!, menu.SettingsButton!, menu.RateButton!, menu.InstagramButton! })
            Assert.True(card.YMax < button.RectTransform!.WorldRect().Y, $"the card reaches into {button.Name}");
        // The room the in-game bar keeps for the banner, measured from the canvas's bottom.
        var bottom = menu.SceneObject.RectTransform!.WorldRect().Y;
        // The small tolerance absorbs float rounding in the world rectangles.
        Assert.True(card.Y - bottom >= 150f - 0.01f, $"the card's bottom is {card.Y - bottom} units above the screen's");
        Assert.True(card.X >= menu.SceneObject.RectTransform.WorldRect().X && card.XMax <= menu.SceneObject.RectTransform.WorldRect().XMax);
    }

    [Fact]
    public void The_pause_menu_shows_the_card_again_with_its_entrance()
    {
        var game = Start([Entry("Knot Quest")]);
        game.StartRound();
        game.RunUntil(() => game.View<GameUiView>() is { } bar && bar.PauseButton!.RespondsToInteraction);

        game.Tap(game.View<GameUiView>()!.PauseButton!);
        // No more time is run after the menu appears, since the entrance must still be active when
        // it is checked below.
        game.RunUntil(() => game.TopModal<MainMenuView>() is { } menu && menu.SceneObject.ActiveInHierarchy);

        var tile = game.TopModal<MainMenuView>()!.Xpromo!;
        Assert.True(tile.SceneObject.ActiveInHierarchy);
        Assert.True(tile.ShowAnimation is { IsActive: true });
        Assert.True(tile.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void Ads_disabled_while_the_menu_is_open_hide_the_card()
    {
        var game = Start([Entry("Knot Quest")]);
        var menu = ShownMenu(game);
        Assert.True(menu.Xpromo!.SceneObject.ActiveSelf);

        // The flag is set with the card on show; a single frame must both hide it and stop its
        // video.
        game.Contexts.app.areAdsDisabled = true;
        game.Host.Frame();

        Assert.False(menu.Xpromo.SceneObject.ActiveSelf);
        Assert.False(menu.Xpromo.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void A_tap_on_the_card_is_tracked_sends_the_attribution_request_and_then_opens_the_store_page()
    {
        var game = Start([Entry("Knot Quest")]);
        var menu = ShownMenu(game);
        game.Host.Run(1.2f);
        // The capture has to be open before the tap, or the failed request's line could be missed.
        using var log = new LogCapture("TrackingService");

        game.Tap(menu.Xpromo!);
        // The request runs in real time, not in the host's simulated time, hence the sleep: 600
        // rounds of 5 ms allow it at least 3 seconds. Stopping at the first opened page also makes
        // the log check below prove the order, as the failure must already be logged by then.
        for (var frame = 0; frame < 600 && game.Host.Loop.Platform.OpenedUrls.Count == 0; frame++)
        {
            Thread.Sleep(5);
            game.Host.Frame();
        }

        Assert.Contains(game.World.EngineAnalytics.Calls, call => call.StartsWith("custom xpromo ", StringComparison.Ordinal) && call.Contains("Knot Quest", StringComparison.Ordinal));
        // The request went out to the entry's tracker and ended before the store page opened.
        Assert.Contains($"ERROR Track and Run failed: https://{AttributionHost}/trk_knotquest", log.Lines);
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.vemrid.knotquest"], game.Host.Loop.Platform.OpenedUrls);
        // The menu stays where it was: the tap reached the card, not the buttons around it.
        Assert.False(game.Contexts.gameState.isRoundStarted);
        // The same view on top, with no round started, shows that the tap opened the page without
        // leaving the menu.
        Assert.Same(menu, game.TopModal<MainMenuView>());
    }
}
