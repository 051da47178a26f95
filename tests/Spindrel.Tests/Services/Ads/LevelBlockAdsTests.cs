/*
 * Checks that interstitials are held back until the player's highest level reaches the configured
 * level for ads. The first two tests run LevelBlockAdsSystem alone on a rig, setting the level and
 * configuration by hand before Execute and reading areAdsBlocked after it. The last plays a whole
 * game world, restarting the first level and then jumping to the level for ads.
 */
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Services;

[Collection(AppCollection.Name)]
public sealed class LevelBlockAdsTests
{
    // Highest level reached (null: none yet), the level for ads, whether interstitials are held back.
    [Theory]
    [InlineData(null, 5, true)]
    [InlineData(0, 5, true)]
    [InlineData(4, 5, true)]
    [InlineData(5, 5, false)]
    [InlineData(19, 5, false)]
    [InlineData(0, 0, false)]
    public void Interstitials_are_held_back_below_the_level_for_ads(int? highest, int minLevel, bool blocked)
    {
        using var rig = new AdServiceRig();
        // The service is reached through a static instance, so it must be set before the system
        // executes.
        AdService.Instance = rig.Service;
        var game = rig.Contexts.config.game;
        // Replaces one setting and leaves the rest to the real record. With a level for ads of 5,
        // a highest level of 4 blocks and 5 releases; with 0, even a player at 0 is free.
        rig.Contexts.config.ReplaceGameConfig(ConfigOverride<IGameConfig>.Create(game, (nameof(IGameConfig.MinLevelForAds), minLevel)));
        var system = new LevelBlockAdsSystem(rig.Contexts);
        rig.Contexts.game.ReplaceHighestLevel(highest ?? 0);
        // Gone again before the pass: the value is missing when the system looks.
        if (highest == null) rig.Contexts.game.RemoveHighestLevel();

        system.Execute();

        Assert.Equal(blocked, rig.App.areAdsBlocked);
    }

    [Fact]
    public void Another_blocker_keeps_ads_held_back_when_the_level_releases_its_own()
    {
        using var rig = new AdServiceRig();
        AdService.Instance = rig.Service;
        var system = new LevelBlockAdsSystem(rig.Contexts);
        var other = new object();
        // Blocks are kept per blocker: the level asks for none at exactly MinLevelForAds, yet ads
        // stay blocked until this object is released too.
        rig.Service.Block(other);
        rig.Contexts.game.ReplaceHighestLevel(rig.Contexts.config.game.MinLevelForAds);

        system.Execute();
        Assert.True(rig.App.areAdsBlocked);

        rig.Service.Unblock(other);
        Assert.False(rig.App.areAdsBlocked);
    }

    [Fact]
    public void A_new_player_restarting_the_first_level_sees_no_ad_until_the_level_for_ads()
    {
        // Captured by the clock lambda, so each Restart moves the game's time by reassigning it.
        var now = new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);
        var game = new GameWorld();
        game.Host.Loop.Time.UtcClock = () => now;
        game.StartRound();
        var config = game.Contexts.config.game;
        Assert.True(config.MinLevelForAds > 0);
        Assert.True(game.Contexts.app.areAdsBlocked);

        void Restart()
        {
            // Always past every ad-free time: only the level keeps the ad away.
            now = now.AddSeconds(config.FirstAdFreeSeconds + config.AdFreeSeconds + 1);
            // Waiting for ShouldShowInterstitial as well as the button means an ad could be shown
            // as far as pacing goes, so a missing one is down to the level block.
            game.RunUntil(() => game.View<GameUiView>() is { } bar && bar.RestartButton!.RespondsToInteraction
                && game.Contexts.app.isAppInitialized && AdService.Instance!.ShouldShowInterstitial);
            game.Tap(game.View<GameUiView>()!.RestartButton!);
            game.Host.Run(1f);
        }

        // Goes one restart beyond AdFreeSkips, so using up the skips is shown not to let an ad
        // through. With 2 skips that is three restarts, counted 1, 2, 3 in skippedInterstitial.
        for (var restart = 1; restart <= config.AdFreeSkips + 1; restart++)
        {
            Restart();
            Assert.Null(AdsInTheAppTests.FullscreenAd(game.World));
            Assert.Equal(restart, game.Contexts.app.skippedInterstitial.Value);
            Assert.Equal(0, game.Game.currentLevel.Value);
        }

        // A jump to the level for ads (a deep link or the developer options) releases them.
        LevelService.StartLevel(config.MinLevelForAds);
        game.RunUntil(() => game.Game.currentLevel.Value == config.MinLevelForAds);
        Assert.False(game.Contexts.app.areAdsBlocked);
        Restart();
        Assert.NotNull(AdsInTheAppTests.FullscreenAd(game.World));
    }
}
