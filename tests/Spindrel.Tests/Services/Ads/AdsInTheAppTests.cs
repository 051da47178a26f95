/*
 * Drives the whole app in a headless world and checks ads from the player's side: the banner, a
 * paced interstitial, a rewarded video and the popup that opens when there is no video. Start
 * builds a world whose ad client initializes and loads without delay; a test then calls AdService
 * or sets an app flag, runs frames and looks at the scene. Ad objects are found by canvas sort
 * order and child name, and an ad is ended by a click on its close button. The world's clock reads
 * _now, so changing that field moves the time that interstitial pacing sees.
 */
using System.Numerics;
using Engine;
using Outside;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

// The whole app started headless with the local test-ad client: what the player sees and can do.
[Collection(AppCollection.Name)]
public sealed class AdsInTheAppTests
{
    /// <summary>
    /// The clock lambda set in Start reads this field at each call, so a test moves the app's UTC
    /// time by assigning it. xUnit makes a new instance per test, so a change never reaches another
    /// test.
    /// </summary>
    DateTime _now = new(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc);

    // A returning player: the first run's longer ad-free time does not apply.
    AppWorld Start(double fill = 1)
    {
        var preferences = new Preferences();
        preferences.SetInt(FirstSessionUserDataSystem.Key, 0);
        // Past the first levels, which hold interstitials back.
        preferences.SetInt(HighestLevelUserDataSystem.Key, ShippedConfig.Records.Game.MinLevelForAds);
        // A fill of 1 gives ads as soon as they are asked for; 0 leaves the client with nothing to
        // show, which is how the popup test gets its failure.
        var world = new AppWorld("US", preferences, ads: new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0, FillRate = fill });
        LocalizationTexts.Register(world.Host.Loop.Resources, Path.Combine(AssetFolder.Shipped, "text"));
        world.Host.Loop.Time.UtcClock = () => _now;
        world.RunUntil(() => world.App.isAppInitialized, 60);
        world.Host.Frames(3);
        return world;
    }

    /// <summary>
    /// Single throws when no canvas, or more than one, has this sort order, so the order must stay
    /// unique in the scene.
    /// </summary>
    static Transform TestAds(AppWorld world) =>
        world.Host.Loop.Scenes.FindAll<Canvas>().Single(c => c.SortOrder == LocalAdMediationClient.CanvasSortOrder).Transform;

    // The banners lie on a canvas of their own, inside its safe area.
    static Transform TestBanners(AppWorld world) =>
        world.Host.Loop.Scenes.FindAll<Canvas>().Single(c => c.SortOrder == LocalAdMediationClient.BannerCanvasSortOrder).Transform.Find("Safe")!;

    /// <summary>
    /// Null both when the child is missing and when it is there but inactive, so a hidden ad counts
    /// as closed.
    /// </summary>
    internal static Transform? FullscreenAd(AppWorld world) =>
        TestAds(world).Children.FirstOrDefault(c => c.Name == "TestFullscreenAd" && c.SceneObject.ActiveSelf);

    static void TapClose(AppWorld world)
    {
        // An ad must be on screen and must have run long enough for its close button to appear;
        // the assertion stops a tap that comes too early.
        var close = FullscreenAd(world)!.Find("Safe")!.Find("Close")!;
        Assert.True(close.SceneObject.ActiveSelf);
        world.Host.Click(close.SceneObject.RectTransform!.WorldRect().Center);
        world.Host.Frames(2);
    }

    [Fact]
    public void The_banner_shows_at_the_bottom_once_the_game_is_ready()
    {
        var world = Start();
        Assert.DoesNotContain(TestBanners(world).Children, c => c.Name == "TestBanner" && c.SceneObject.ActiveSelf);

        // The app is initialized by now but shows no banner; this flag is what brings it up,
        // within a single frame.
        world.App.isGameReady = true;
        world.Host.Frame();

        var banner = Assert.Single(TestBanners(world).Children, c => c.Name == "TestBanner");
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal(0f, banner.SceneObject.RectTransform!.WorldRect().Y);
    }

    [Fact]
    public void A_paced_interstitial_is_watched_and_closed_and_the_game_goes_on()
    {
        var world = Start();
        var done = new List<string>();
        // The ad-free time has not passed, so the callback runs inside this call and no ad
        // appears: a caller is answered even when the ad is skipped.
        AdService.Instance!.ShowInterstitial("level_complete", () => done.Add("too early"));
        Assert.Equal(["too early"], done);
        Assert.Null(FullscreenAd(world));

        // One second beyond the ad-free time. Only the wall clock jumps; no frames pass.
        _now = _now.AddSeconds(world.Contexts.config.game.AdFreeSeconds + 1);
        AdService.Instance.ShowInterstitial("level_complete", () => done.Add("after the ad"));
        world.Host.Run(0.5f);
        Assert.NotNull(FullscreenAd(world));
        // While the ad is up the app counts as loading and something holds the key input; all of
        // it must be released after the close, or the game would stay stuck.
        Assert.True(world.App.isAsyncLoading);
        Assert.True(world.App.isShowingAd);
        Assert.NotNull(world.Host.Loop.Input.KeyHolder);

        // With the 0.5 s above, the ad has been up for about 5.6 s, enough for the close button to
        // be active.
        world.Host.Run(5.1f);
        TapClose(world);

        Assert.Equal(["too early", "after the ad"], done);
        Assert.Null(FullscreenAd(world));
        Assert.False(world.App.isAsyncLoading);
        Assert.False(world.App.isShowingAd);
        Assert.Null(world.Host.Loop.Input.KeyHolder);
        Assert.Equal(1, world.App.interstitialsSeen.Value);
        // Holds exactly because _now stands still while the ad plays.
        Assert.Equal(_now, world.App.lastInterstitial.Value);
        // A next one is loaded for later, and the frames run on.
        world.Host.Frames(5);
        Assert.True(AdService.Instance.ShouldShowInterstitial);
    }

    // Seconds watched before the close, then what the hint button's callback heard.
    [Theory]
    [InlineData(3f, "False")]
    [InlineData(10.5f, "True")]
    public void A_rewarded_video_grants_its_reward_only_when_watched_to_the_end(float watched, string heard)
    {
        var world = Start();
        var calls = new List<string>();
        // No clock jump is needed here: the ad-free time that skips an interstitial does not hold
        // back a video the player asked for.
        AdService.Instance!.ShowRewardedVideo("Hint", earned => calls.Add(earned.ToString()), () => calls.Add("failed"));
        world.Host.Run(0.5f);
        Assert.NotNull(FullscreenAd(world));
        // At 3 s the close button already works but the reward is not yet earned, so the callback
        // hears False; at 10.5 s it hears True. In neither case does the failure callback run.
        world.Host.Run(watched);
        TapClose(world);

        Assert.Equal([heard], calls);
        Assert.False(world.App.isAsyncLoading);
        Assert.Equal("", string.Join(",", world.ViewRequests(AdService.NoAdsPopup).Select(e => e.asset.Value)));
    }

    [Fact]
    public void Without_a_video_the_no_ads_popup_opens_and_its_button_closes_it()
    {
        var world = Start(fill: 0);
        world.RunUntil(() => world.App.isGameInitialized);
        // The splash screen goes once the game is ready.
        world.App.isGameReady = true;
        world.Host.Frame();
        var failed = 0;
        // The reward callback throws, so a wrong call to it cannot pass unnoticed.
        AdService.Instance!.ShowRewardedVideo("SkipLevel", _ => throw new InvalidOperationException("no video was shown"), () => failed++);
        world.Host.Run(1f);

        var popup = world.Host.Loop.Scenes.FindAll<NoAdsAvailablePopupView>().Single();
        Assert.Equal(1, failed);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Equal(world.Contexts.game.gameCanvasEntity!.view.Value.sceneObject.Transform, popup.Transform.Parent);
        var title = popup.Transform.Find("Title")!.SceneObject.GetBehaviour<Text>()!;
        Assert.Equal("No video right now", title.Value);

        var ok = popup.OkButton!;
        // The popup lies in the game canvas, so the button's centre is in that canvas's
        // coordinates and has to be converted to screen coordinates before the click.
        world.Host.Click(world.Contexts.game.gameCanvasEntity.view.Value.sceneObject.GetBehaviour<Canvas>()!
            .CanvasToScreen(ok.RectTransform!.WorldRect().Center));
        world.Host.Run(1f);

        Assert.True(popup.SceneObject.IsDestroyed);
        Assert.Empty(world.ViewRequests(AdService.NoAdsPopup));
    }
}
