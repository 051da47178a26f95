/*
 * Checks the local ad client's behaviour over time: start, loads, full-screen shows, rewards, keys
 * and banners. Calls on the client only record a request; its answer arrives as an event in a
 * later step, so tests act, run the host and then read the rig's text log. Loads need a finished
 * start, a show needs a loaded ad, and showing uses that ad up. Two small behaviours at the end
 * record which taps and back keys get through to the game.
 */
using System.Numerics;
using Engine;

namespace Outside.Tests.Ads;

public sealed class LocalAdMediationClientTests
{
    const string Inter = AdClientRig.Interstitial;
    const string Reward = AdClientRig.Rewarded;

    [Fact]
    public void The_ready_event_and_loads_answer_after_their_seconds_on_the_main_thread()
    {
        var rig = new AdClientRig();
        rig.Client.InitializeSdk();
        Assert.Empty(rig.Events);
        // The start takes 0.5 s: nothing may arrive after 0.4, and the event must be there after
        // 0.6.
        rig.Run(0.4f);
        Assert.Empty(rig.Events);
        rig.Run(0.2f);
        Assert.Equal(["ready "], rig.Events);
        Assert.True(rig.Client.IsInitialized);

        rig.Client.LoadInterstitial(Inter);
        rig.Client.LoadInterstitial(Inter); // a second load while one is on its way changes nothing
        rig.Run(0.9f);
        Assert.False(rig.Client.IsInterstitialReady(Inter));
        rig.Run(0.2f);

        // Exactly one loaded event for two requests shows that the second neither queued an answer
        // of its own nor restarted the wait.
        Assert.Equal(["ready ", $"inter loaded {Inter}"], rig.Events);
        Assert.True(rig.Client.IsInterstitialReady(Inter));
        Assert.All(rig.EventThreads, id => Assert.Equal(Environment.CurrentManagedThreadId, id));
    }

    // Fill share, kind of ad unit, then what the load answered.
    [Theory]
    [InlineData(1.0, false, "inter loaded inter-unit", true)]
    [InlineData(0.0, false, "inter load failed inter-unit 204", false)]
    [InlineData(1.0, true, "rewarded loaded reward-unit", true)]
    [InlineData(0.0, true, "rewarded load failed reward-unit 204", false)]
    public void Fill_is_a_setting(double fill, bool rewarded, string expected, bool ready)
    {
        // Even with a start of 0 seconds the ready event needs a step to arrive, hence the short
        // run before the log is cleared. Fill rates of 1 and 0 leave nothing to chance.
        var rig = new AdClientRig(new AdMediationSettings { FillRate = fill, InitializeSeconds = 0, LoadSeconds = 1 });
        rig.Client.InitializeSdk();
        rig.Run(0.1f);
        rig.Events.Clear();
        if (rewarded) rig.Client.LoadRewardedAd(Reward);
        else rig.Client.LoadInterstitial(Inter);
        rig.Run(1.1f);

        Assert.Equal([expected], rig.Events);
        Assert.Equal(ready, rewarded ? rig.Client.IsRewardedAdReady(Reward) : rig.Client.IsInterstitialReady(Inter));
    }

    [Fact]
    public void Steps_while_an_answer_waits_allocate_nothing()
    {
        var rig = new AdClientRig();
        rig.Client.InitializeSdk();
        // Step is called on the client directly, so allocations made by the rest of the host loop
        // stay out of the measurement.
        rig.Client.Step(0.6f);
        rig.Client.LoadInterstitial(Inter);
        // The first waiting step lies before the measurement, so anything set up once does not
        // count.
        rig.Client.Step(0.01f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 21 steps of 0.01 s make 0.21 s, well under the 1 s load, so the answer is still pending
        // in each of them. An event in this span would add a string to the log and spoil the
        // count.
        for (var i = 0; i < 20; i++) rig.Client.Step(0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The answer still comes once due.
        rig.Client.Step(1f);
        Assert.Equal(["ready ", $"inter loaded {Inter}"], rig.Events);
    }

    [Fact]
    public void A_failed_load_can_be_tried_again()
    {
        // At a fill rate of 0.5 both answers can occur. The close button is available at once, so
        // each round is short.
        var rig = new AdClientRig(new AdMediationSettings
        {
            FillRate = 0.5, Seed = 3, InitializeSeconds = 0, LoadSeconds = 0.1f, InterstitialCloseSeconds = 0,
        });
        rig.Client.InitializeSdk();
        rig.Run(0.1f);
        // Load, show and load again until both answers have come.
        for (int i = 0; i < 40 && !(rig.Events.Any(e => e.Contains("load failed")) && rig.Client.IsInterstitialReady(Inter)); i++)
        {
            // A loaded ad is shown and closed first, which uses it up and makes room for another
            // load.
            if (rig.Client.IsInterstitialReady(Inter))
            {
                rig.Client.ShowInterstitial(Inter);
                rig.Run(0.1f);
                rig.Tap(rig.View.CloseButtonCenter);
            }
            rig.Client.LoadInterstitial(Inter);
            rig.Run(0.2f);
        }

        Assert.Contains($"inter load failed {Inter} 204", rig.Events);
        Assert.DoesNotContain(rig.Events, e => e.Contains("display failed"));
        // The loop leaves early only once a failure has been logged and an ad is ready, so the
        // last event has to be a successful load.
        Assert.Equal($"inter loaded {Inter}", rig.Events[^1]);
    }

    /// <summary>
    /// Each row holds a label, the action and the one event it must cause. The action gets a fresh
    /// rig; rows that need a started client call Ready themselves, the others test the client
    /// before its start.
    /// </summary>
    public static TheoryData<string, Action<AdClientRig>, string> ShowFailures => new()
    {
        { "before the start", rig => rig.Client.ShowInterstitial(Inter), $"inter display failed {Inter} {AdErrorCodes.NotInitialized}" },
        { "nothing loaded", rig => { rig.Ready(); rig.Client.ShowInterstitial("other"); }, $"inter display failed other {AdErrorCodes.NotReady}" },
        { "rewarded not loaded", rig => { rig.Ready(); rig.Client.ShowRewardedAd("other"); }, $"rewarded display failed other {AdErrorCodes.NotReady}" },
        { "another ad is up", rig =>
            {
                // Ready has loaded the rewarded ad as well, so the interstitial on screen is the
                // only reason left for the refusal.
                rig.Ready();
                rig.Client.ShowInterstitial(Inter);
                rig.Run(0.1f);
                rig.Events.Clear();
                rig.Client.ShowRewardedAd(Reward);
            }, $"rewarded display failed {Reward} {AdErrorCodes.AlreadyShowing}" },
        { "load before the start", rig => rig.Client.LoadRewardedAd(Reward), $"rewarded load failed {Reward} {AdErrorCodes.NotInitialized}" },
    };

    [Theory]
    [MemberData(nameof(ShowFailures))]
    public void Shows_that_cannot_happen_answer_with_a_failure_in_the_next_step(string because, Action<AdClientRig> act, string expected)
    {
        _ = because;
        var rig = new AdClientRig();
        act(rig);
        // The failure may not be raised inside the call itself; a single frame of 0.1 s later it
        // must be the newest event.
        Assert.DoesNotContain(expected, rig.Events);
        rig.Run(0.1f);
        Assert.Equal(expected, rig.Events[^1]);
    }

    [Fact]
    public void A_display_failure_uses_up_the_loaded_ad_and_shows_nothing()
    {
        // A failure rate of 1 makes the show fail although the load succeeded.
        var rig = new AdClientRig(new AdMediationSettings { DisplayFailureRate = 1, InitializeSeconds = 0, LoadSeconds = 0.1f });
        rig.Client.InitializeSdk();
        rig.Run(0.1f);
        rig.Client.LoadInterstitial(Inter);
        rig.Run(0.2f);
        rig.Client.ShowInterstitial(Inter);
        rig.Run(0.1f);

        Assert.Equal($"inter display failed {Inter} {AdErrorCodes.DisplayFailed}", rig.Events[^1]);
        Assert.False(rig.Client.IsShowingFullscreenAd);
        // The ad is gone even though it was never seen, so a caller has to load again before
        // another show.
        Assert.False(rig.Client.IsInterstitialReady(Inter));
        // A failed show must not keep the keyboard, or the game would stop receiving keys.
        Assert.Null(rig.Host.Loop.Input.KeyHolder);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_after_its_seconds_and_takes_every_tap_meanwhile()
    {
        var rig = new AdClientRig().Ready();
        var gameTaps = new List<string>();
        // A button anchored to all four corners of the game canvas: a tap that slipped past the ad
        // would land on it and appear in gameTaps.
        var below = new SceneObject("GameButton", rect: true);
        below.Transform.SetParent(rig.GameCanvas.Transform);
        below.RectTransform!.AnchorMin = Vector2.Zero;
        below.RectTransform.AnchorMax = Vector2.One;
        below.AddBehaviour<Image>();
        below.AddBehaviour(new TapRecorder(gameTaps));

        rig.Client.ShowInterstitial(Inter);
        // The showing flag changes inside the call, while the displayed event waits for the next
        // step.
        Assert.True(rig.Client.IsShowingFullscreenAd);
        Assert.Empty(rig.Events); // not inside the call
        rig.Run(0.1f);
        Assert.Equal([$"inter displayed {Inter}"], rig.Events);
        Assert.False(rig.View.CanClose);
        Assert.Equal("Close in 3 s", rig.View.Status);

        // The position can be read before the button is offered, so the same point serves for the
        // early tap and the one that closes.
        var close = rig.View.CloseButtonCenter;
        rig.Tap(close);                 // no close button yet: the backdrop takes the tap
        rig.Tap(new Vector2(40, 40));
        rig.Tap(rig.View.LearnMoreCenter);
        // The Run calls add up to 2.6 s; the frames that the three taps take supply the rest of
        // the 3 s.
        rig.Run(2.5f);
        Assert.True(rig.View.CanClose);
        rig.Tap(close);
        rig.Run(0.1f);

        // A single click is logged, from the learn-more tap. Neither the early tap on the close
        // position nor the one near the corner counts.
        Assert.Equal([$"inter displayed {Inter}", $"inter clicked {Inter}", $"inter hidden {Inter}"], rig.Events);
        Assert.Empty(gameTaps);
        Assert.False(rig.Client.IsShowingFullscreenAd);
        // The same point that the ad swallowed before now reaches the game button.
        rig.Tap(new Vector2(40, 40));
        Assert.Equal(["GameButton"], gameTaps);
    }

    // Seconds watched before the close, then the events after the display.
    [Theory]
    [InlineData(2f, "rewarded hidden reward-unit")]
    [InlineData(4.8f, "rewarded hidden reward-unit")]
    [InlineData(5.2f, "rewarded reward reward-unit Reward: 1 coins|rewarded hidden reward-unit")]
    [InlineData(9f, "rewarded reward reward-unit Reward: 1 coins|rewarded hidden reward-unit")]
    public void A_rewarded_video_grants_its_reward_only_when_its_countdown_ends(float watched, string expected)
    {
        var rig = new AdClientRig().Ready();
        rig.Client.ShowRewardedAd(Reward);
        rig.Run(0.05f);
        // Unlike the interstitial, a rewarded video may be closed from the beginning, at the price
        // of the reward.
        Assert.True(rig.View.CanClose);
        // Takes off the 0.05 s already run. Against the 5 s countdown, 4.8 falls short and 5.2
        // passes it; after 9 s the reward has still been given only once.
        rig.Run(watched - 0.05f);
        rig.Tap(rig.View.CloseButtonCenter);
        rig.Run(0.1f);

        Assert.Equal($"rewarded displayed {Reward}|" + expected, string.Join("|", rig.Events));
    }

    [Fact]
    public void Ads_count_on_unscaled_time()
    {
        var rig = new AdClientRig().Ready();
        rig.Host.Loop.Time.TimeScale = 0;
        rig.Client.ShowRewardedAd(Reward);
        // Sixty frames of 0.1 s are 6 s of unscaled time, more than the 5 s countdown, while
        // scaled time stands still.
        rig.Host.Frames(60);

        Assert.Contains($"rewarded reward {Reward} Reward: 1 coins", rig.Events);
    }

    [Fact]
    public void While_an_ad_is_up_it_holds_the_keys_and_the_back_key_closes_it_once_it_may()
    {
        var rig = new AdClientRig().Ready();
        var gameKeys = new List<int>();
        // Sits on the game's canvas and asks for the back key each frame, so it notices any Escape
        // that the ad lets through.
        rig.GameCanvas.SceneObject.AddBehaviour(new BackKeyRecorder(gameKeys));

        rig.Client.ShowInterstitial(Inter);
        // Too early: the ad may not be closed before 3 s, so this key neither closes it nor
        // reaches the game.
        rig.Host.PressKey(Key.Escape);
        rig.Run(0.1f);
        Assert.True(rig.Client.IsShowingFullscreenAd);
        Assert.Same(rig.Client, rig.Host.Loop.Input.KeyHolder);
        rig.Run(3f);
        // By now 3.1 s have passed, so Escape closes the ad. The ad consumes this press as well,
        // and the game does not see it.
        rig.Host.PressKey(Key.Escape);
        rig.Run(0.1f);
        Assert.False(rig.Client.IsShowingFullscreenAd);
        rig.Run(0.1f);
        rig.Host.PressKey(Key.Escape);
        rig.Run(0.1f);

        Assert.Equal($"inter hidden {Inter}", rig.Events[^1]);
        // The hold on the keys must end together with the ad; otherwise the third Escape would be
        // lost to the game.
        Assert.Null(rig.Host.Loop.Input.KeyHolder);
        // Only the Escape pressed after the ad went away reached the game.
        Assert.Single(gameKeys);
    }

    [Fact]
    public void An_ad_is_used_up_by_its_show_and_loads_again_on_request()
    {
        var rig = new AdClientRig().Ready();
        rig.Client.ShowInterstitial(Inter);
        // Readiness ends with the call to show, not with the close, so nobody can show the same ad
        // twice.
        Assert.False(rig.Client.IsInterstitialReady(Inter));
        rig.Run(3.1f);
        rig.Tap(rig.View.CloseButtonCenter);
        // Requested straight after the closing tap; the 1.1 s that follow cover the 1 s load.
        rig.Client.LoadInterstitial(Inter);
        rig.Run(1.1f);

        Assert.Equal($"inter loaded {Inter}", rig.Events[^1]);
        Assert.True(rig.Client.IsInterstitialReady(Inter));
    }

    // Position, then the banner's bottom and top edge in canvas units (screen 540 x 960).
    [Theory]
    [InlineData(AdViewPosition.TopCenter, 910f, 960f)]
    [InlineData(AdViewPosition.BottomCenter, 0f, 50f)]
    public void A_banner_is_a_strip_at_its_edge(AdViewPosition position, float bottom, float top)
    {
        var rig = new AdClientRig();
        rig.Client.CreateBanner("banner", position);
        var banner = rig.Client.Banner("banner")!;
        // A banner starts hidden and appears only when ShowBanner is called for its id.
        Assert.False(banner.IsVisible);
        rig.Client.ShowBanner("banner");
        rig.Host.Frame();

        var rect = banner.WorldRect;
        Assert.True(banner.IsVisible);
        // The strip is as wide as the canvas and 50 units high: 960 - 50 = 910 is its lower edge
        // at the top, and 0 to 50 its span at the bottom.
        Assert.Equal((0f, bottom, 540f, top), (rect.X, rect.Y, rect.XMax, rect.YMax));
    }

    [Fact]
    public void A_second_banner_replaces_the_first_and_hiding_or_destroying_none_does_nothing()
    {
        var rig = new AdClientRig();
        // No banner has this id yet. The three calls must pass without an exception.
        rig.Client.HideBanner("banner");
        rig.Client.DestroyBanner("banner");
        rig.Client.SetBannerBackgroundColor("banner", Color.Black);
        rig.Client.CreateBanner("banner", AdViewPosition.TopCenter);
        var first = rig.Client.Banner("banner")!;
        // The id is reused, so the first banner is destroyed and later calls by that id reach the
        // second.
        rig.Client.CreateBanner("banner", AdViewPosition.BottomCenter);
        var second = rig.Client.Banner("banner")!;
        rig.Client.ShowBanner("banner");
        rig.Client.SetBannerBackgroundColor("banner", new Color(0.2f, 0.4f, 0.6f));
        rig.Host.Frame();

        Assert.False(first.IsAlive);
        Assert.True(second.IsVisible);
        Assert.Equal(AdViewPosition.BottomCenter, second.Position);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), second.BackgroundColor);

        rig.Client.HideBanner("banner");
        Assert.False(second.IsVisible);
        rig.Client.DestroyBanner("banner");
        rig.Host.Frame();
        Assert.False(second.IsAlive);
        Assert.Null(rig.Client.Banner("banner"));
    }

    [Fact]
    public void Flags_and_user_id_are_kept_and_a_failing_handler_does_not_stop_the_others()
    {
        var rig = new AdClientRig();
        rig.Client.SetHasUserConsent(true);
        rig.Client.SetIsAgeRestrictedUser(false);
        rig.Client.SetDoNotSell(true);
        rig.Client.SetUserId("adid-1");
        // An exception thrown by a subscriber must not escape into the host loop, or the Run below
        // would fail the test.
        rig.Client.SdkInitialized += _ => throw new InvalidOperationException("boom");
        rig.Client.InitializeSdk();
        rig.Client.LoadInterstitial(Inter); // before the start: fails in the same step as the ready event
        rig.Run(0.6f);

        Assert.Equal((true, false, true, "adid-1"),
            (rig.Client.HasUserConsent, rig.Client.IsAgeRestrictedUser, rig.Client.DoNotSell, rig.Client.UserId));
        // A load refused for want of a start is answered in the next step, so it comes ahead of
        // the ready event, which takes 0.5 s.
        Assert.Equal([$"inter load failed {Inter} {AdErrorCodes.NotInitialized}", "ready "], rig.Events);
    }

    /// <summary>
    /// Writes down the name of the object it sits on, so the log tells which button was hit.
    /// </summary>
    sealed class TapRecorder(List<string> taps) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent e) => taps.Add(Name);
    }

    /// <summary>
    /// Stores the frame number of each back key it sees; the test uses only how many there are.
    /// </summary>
    sealed class BackKeyRecorder(List<int> seen) : Behaviour
    {
        protected override void OnFrame()
        {
            if (Loop.Input.BackKeyPressed) seen.Add(Loop.Time.FrameCount);
        }
    }
}
