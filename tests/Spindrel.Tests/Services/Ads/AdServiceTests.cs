/*
 * Covers the ad service apart from pacing: the start-up gate, the loading overlay and showing flag
 * around an ad, callbacks, blockers, consent and reactions to App and Config changes. Most tests
 * drive the service over the fake provider and answer pending ads themselves; those with
 * realProvider run the adapter too and raise client events instead. Context changes reach the
 * service only when the rig's Pass runs the event systems, so a test sets values, calls Pass and
 * then reads the recorded calls.
 */
using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(AdsCollection.Name)]
public sealed class AdServiceTests
{
    // Steps in order (ready: the provider is initialised; id: the identifier arrives), the platform's
    // identifier availability, then whether the start-up gate is released and the identifier held.
    [Theory]
    [InlineData("ready id", true, true, "adid-1")]
    [InlineData("id ready", true, true, "adid-1")]
    [InlineData("ready", true, false, "")]
    [InlineData("id", true, false, "adid-1")]
    [InlineData("ready", false, true, "")]
    [InlineData("", false, false, "")]
    public void The_start_up_gate_opens_once_the_network_is_ready_and_the_identifier_known(string steps, bool available,
        bool released, string advertisingId)
    {
        using var rig = new AdServiceRig(advertisingIdAvailable: available);
        // The service registers itself as pending on construction, and the app start waits for
        // that entity to go away.
        Assert.NotNull(rig.App.GetEntityWithPendingInitialization(rig.Service));
        // Dropping empty entries lets the "" row run no step; a plain split would yield one empty
        // step and fall into the identifier branch.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "ready") rig.Provider.RaiseInitialized();
            else rig.IdClient.Answer!("adid-1", true, "");
        }

        // With an identifier available both answers are needed, in either order. Where the
        // platform has none, "ready" alone opens the gate and the identifier stays empty.
        Assert.Equal(released, rig.App.GetEntityWithPendingInitialization(rig.Service) == null);
        Assert.Equal(advertisingId, rig.Service.AdvertisingId);
    }

    [Fact]
    public void A_shown_interstitial_fades_the_overlay_in_first_and_its_answer_goes_through_the_main_thread_queue()
    {
        using var rig = new AdServiceRig(fadeIn: 0.4f).Initialized();
        var dispatcher = new MainThreadDispatcher(mainThreadId: -1); // every hand-over waits for Run
        rig.App.ReplaceMainThreadDispatcher(dispatcher);
        rig.Advance(61);
        var done = new List<string>();
        // The callback records the overlay as it stands at that moment, which proves below that
        // loading has ended before the caller continues.
        rig.Service.ShowInterstitial("level_complete", () => done.Add(rig.Overlay));

        // The overlay and the showing flag are up as soon as the request is made, while the
        // provider is not asked until the fade has finished.
        Assert.Equal("loading=True cancelable=True fadeIn=True showingAd=True", rig.Overlay);
        Assert.Empty(rig.Provider.Calls);
        rig.Fade(0.3f);
        Assert.Empty(rig.Provider.Calls);
        // 0.3 + 0.15 = 0.45 seconds, past the 0.4 second fade, so the provider is called now.
        rig.Fade(0.15f);
        Assert.Equal(["ShowInterstitial(level_complete)"], rig.Provider.Calls);

        // The answer only queues work here; overlay and completion change when the dispatcher
        // runs.
        rig.Provider.TakeInterstitial()!(true);
        Assert.Empty(done);
        dispatcher.Run();
        Assert.Equal(["loading=False cancelable=False fadeIn=False showingAd=True"], done);
        // The flag lasts to the end of the frame.
        rig.Pass();
        Assert.False(rig.App.isShowingAd);
    }

    // How the video ends (none: not ready), then the callbacks, the views asked for and the overlay after.
    [Theory]
    [InlineData("none", "failed", "NoAdsPopup:Popup", "loading=False cancelable=False fadeIn=False showingAd=False")]
    [InlineData("earned", "reward True", "", "loading=False cancelable=False fadeIn=False showingAd=True")]
    [InlineData("closed", "reward False", "", "loading=False cancelable=False fadeIn=False showingAd=True")]
    [InlineData("failed", "failed", "NoAdsPopup:Popup", "loading=False cancelable=False fadeIn=False showingAd=True")]
    public void A_rewarded_request_ends_with_exactly_one_callback(string end, string callbacks, string views, string overlay)
    {
        using var rig = new AdServiceRig().Initialized();
        // With no video ready nothing becomes pending, which is why "none" has no case in the
        // switch below: the failure has already been reported inside the Show call.
        rig.Provider.RewardedReady = end != "none";
        var calls = new List<string>();
        rig.Service.ShowRewardedVideo("Hint", earned => calls.Add("reward " + earned), () => calls.Add("failed"));
        switch (end)
        {
            case "earned": rig.Provider.PendingReward!(true); break;
            case "closed": rig.Provider.PendingReward!(false); break;
            case "failed": rig.Provider.PendingRewardFailure!(); break;
        }

        Assert.Equal(callbacks, string.Join("|", calls));
        // The popup belongs to the two failures only. A player who closes the video early gets
        // "reward False" and no popup.
        Assert.Equal(views, rig.Views);
        // The showing flag is still True after a video that was started, because only the cleanup
        // in Pass clears it; for "none" it was never set.
        Assert.Equal(overlay, rig.Overlay);
    }

    [Fact]
    public void Rewarded_videos_play_with_ads_disabled_and_while_blocked()
    {
        using var rig = new AdServiceRig().Initialized();
        rig.App.areAdsDisabled = true;
        rig.Service.Block(this);
        // No time has passed either, so an interstitial would be skipped here. The player asks for
        // a rewarded video, and neither the switch, the blocker nor the pacing holds it back.
        rig.Service.ShowRewardedVideo("SkipLevel", null, null);

        Assert.Equal(["ShowRewardedVideo(SkipLevel)"], rig.Provider.Calls);
    }

    [Fact]
    public void An_interstitial_asked_for_before_the_app_is_initialised_completes_without_an_ad()
    {
        // Initialized is left out on purpose, so the pacing values do not exist yet. The request
        // must complete without reading or creating them.
        using var rig = new AdServiceRig();
        int completions = 0;
        rig.Service.ShowInterstitial("level_complete", () => completions++);

        Assert.Equal(1, completions);
        Assert.Empty(rig.Provider.Calls);
        Assert.False(rig.App.hasSkippedInterstitial);
        Assert.False(rig.App.isAsyncLoading);
    }

    [Fact]
    public void Two_interstitial_requests_through_the_adapter_each_complete_exactly_once()
    {
        using var rig = new AdServiceRig(realProvider: true).Initialized();
        rig.Ads.Client.InterstitialReady = true;
        rig.Advance(61);
        var done = new List<string>();
        rig.Service.ShowInterstitial("level_complete", () => done.Add("first"));
        // Asking again before the first ad has been displayed ends the first request at once, so
        // its caller is not left waiting; the client events that follow belong to the second.
        rig.Service.ShowInterstitial("level_retry", () => done.Add("second"));
        Assert.Equal(["first"], done);

        rig.Ads.Client.Raise("interstitial displayed");
        rig.Ads.Client.Raise("interstitial hidden");
        // A repeated hidden event finds no request to finish, so "second" is not reported twice.
        rig.Ads.Client.Raise("interstitial hidden");

        Assert.Equal(["first", "second"], done);
        Assert.False(rig.App.isAsyncLoading);
        Assert.Equal(rig.Ads.Clock.UtcNow, rig.App.lastInterstitial.Value);
    }

    [Fact]
    public void Two_rewarded_requests_through_the_adapter_each_end_exactly_once()
    {
        using var rig = new AdServiceRig(realProvider: true).Initialized();
        rig.Ads.Client.RewardedReady = true;
        var calls = new List<string>();
        rig.Service.ShowRewardedVideo("Hint", earned => calls.Add("hint " + earned), () => calls.Add("hint failed"));
        // The second request replaces the first, which ends as not earned rather than as failed:
        // "hint False", and no popup.
        rig.Service.ShowRewardedVideo("SkipLevel", earned => calls.Add("skip " + earned), () => calls.Add("skip failed"));
        rig.Ads.Client.Raise("rewarded reward");
        rig.Ads.Client.Raise("rewarded hidden");
        // The video has already ended with its reward, so this late failure must neither call the
        // failed callback nor ask for the popup.
        rig.Ads.Client.Raise("rewarded display failed", -1);

        Assert.Equal(["hint False", "skip True"], calls);
        Assert.Equal("", rig.Views);
    }

    [Fact]
    public void An_ad_right_after_one_that_closed_in_the_same_frame_keeps_its_showing_flag()
    {
        using var rig = new AdServiceRig().Initialized();
        rig.Service.ShowRewardedVideo("Hint", null, null);
        rig.Provider.PendingReward!(true);
        // The first video's end has scheduled the flag to be cleared at the end of the frame. The
        // new request has to cancel that, or Pass would clear the flag while the second video is
        // showing.
        rig.Service.ShowRewardedVideo("SkipLevel", null, null);
        rig.Pass();

        Assert.True(rig.App.isShowingAd);
    }

    /// <summary>
    /// A record compares by value, so two instances with the same Id are equal. A set using Equals
    /// would merge them, and one Unblock would release both.
    /// </summary>
    sealed record Blocker(int Id);

    [Fact]
    public void Blockers_are_told_apart_by_identity()
    {
        using var rig = new AdServiceRig().Initialized();
        var first = new Blocker(1);
        var twin = new Blocker(1);
        rig.Service.Block(first);
        rig.Service.Block(twin);
        rig.Service.Unblock(first);
        Assert.True(rig.App.areAdsBlocked);
        // Releasing the same blocker again has no effect and must not use up the twin's hold.
        rig.Service.Unblock(first);
        Assert.True(rig.App.areAdsBlocked);
        rig.Service.Unblock(twin);
        Assert.False(rig.App.areAdsBlocked);
    }

    // What changes before the pass, then the provider calls the pass makes.
    [Theory]
    [InlineData("game ready", "ShowBanner|SetBannerBackgroundColor(0.1, 0.2, 0.3)")]
    [InlineData("ads disabled|game ready", "DestroyBanner")]
    [InlineData("ads disabled", "DestroyBanner")]
    [InlineData("ads enabled", "ShowBanner|SetBannerBackgroundColor(0.1, 0.2, 0.3)")]
    [InlineData("paused", "SetAppPaused(True)")]
    [InlineData("resumed", "SetAppPaused(False)")]
    [InlineData("theme", "SetBannerBackgroundColor(0.9, 0.8, 0.7)")]
    [InlineData("consent OptIn", "SetConsent(True)")]
    [InlineData("consent NotAffected", "SetConsent(True)")]
    [InlineData("consent OptOut", "SetConsent(False)")]
    [InlineData("consent none", "SetConsent(False)")]
    public void Listeners(string changes, string calls)
    {
        using var rig = new AdServiceRig();
        // Both flags go on and off through two passes, so the rows start from a state in which
        // they have already changed; the calls this causes are dropped.
        rig.App.isAppPaused = true;
        rig.App.areAdsDisabled = true;
        rig.Pass();
        rig.App.isAppPaused = false;
        rig.App.areAdsDisabled = false;
        rig.Pass();
        rig.Provider.Calls.Clear();

        // Changes joined by a bar land in the same pass. With "ads disabled|game ready" the banner
        // is only destroyed, since the switch is already on when the game becomes ready.
        foreach (var change in changes.Split('|'))
        {
            switch (change)
            {
                case "game ready": rig.App.isGameReady = true; break;
                case "ads disabled": rig.App.areAdsDisabled = true; break;
                // Disabling gets a pass of its own and its calls are cleared, so the final pass
                // carries only the change back. The banner is then asked for although this row
                // never sets isGameReady.
                case "ads enabled": rig.App.areAdsDisabled = true; rig.Pass(); rig.Provider.Calls.Clear(); rig.App.areAdsDisabled = false; break;
                case "paused": rig.App.isAppPaused = true; break;
                case "resumed": rig.App.isAppPaused = true; rig.Pass(); rig.Provider.Calls.Clear(); rig.App.isAppPaused = false; break;
                case "theme":
                    // The override is laid over the current theme, so only the banner colour
                    // differs.
                    rig.Contexts.config.ReplaceThemeConfig(ConfigOverride<IThemeConfig>.Create(rig.Contexts.config.theme,
                        (nameof(IThemeConfig.BannerBackgroundColor), new Color(0.9f, 0.8f, 0.7f))));
                    break;
                default:
                    // Cuts the prefix off: "consent OptOut" becomes "OptOut", which is parsed as
                    // the enum name. "none" leaves the advertising status unset, and that counts
                    // as no consent.
                    var status = change["consent ".Length..];
                    if (status != "none")
                        rig.App.ReplaceGdprAdvertising(Enum.Parse<GdprStatus>(status));
                    // This flag is what triggers the listener, so the status has to be in place
                    // first.
                    rig.App.isContinueWithGdprConsent = true;
                    break;
            }
        }
        rig.Pass();

        Assert.Equal(calls, string.Join("|", rig.Provider.Calls));
    }

    // Advertising consent and CCPA region, then what the mediation client is told once it is ready.
    [Theory]
    [InlineData(GdprStatus.OptIn, false, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)")]
    [InlineData(GdprStatus.NotAffected, false, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)")]
    [InlineData(GdprStatus.OptOut, false, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(False)")]
    [InlineData(GdprStatus.OptIn, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)|SetDoNotSell(False)")]
    [InlineData(GdprStatus.NotAffected, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)|SetDoNotSell(False)")]
    [InlineData(GdprStatus.OptOut, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(False)|SetDoNotSell(True)")]
    public void Consent_age_and_do_not_sell_flags_per_region_and_consent(GdprStatus advertising, bool ccpa, string flags)
    {
        using var rig = new AdServiceRig(realProvider: true);
        rig.App.isUserAffectedByCcpa = ccpa;
        rig.App.ReplaceGdprAdvertising(advertising);
        rig.App.isContinueWithGdprConsent = true;
        rig.Pass();
        // Before the client is ready it gets only its key and the start call; the consent flags
        // wait for the ready event.
        Assert.Equal(["SetSdkKey", "InitializeSdk"], rig.Ads.Client.Calls);
        rig.Ads.Client.Calls.Clear();
        rig.Ads.Client.RaiseReady();

        // Do-not-sell is the opposite of consent and is sent only for a user in the CCPA region:
        // OptOut gives SetDoNotSell(True), and outside the region the call is missing.
        Assert.Equal(flags, string.Join("|", rig.Ads.Client.Calls));
    }

    [Fact]
    public void The_answer_of_an_ad_from_another_thread_waits_for_the_main_thread()
    {
        using var rig = new AdServiceRig().Initialized();
        rig.Advance(61);
        bool done = false;
        rig.Service.ShowInterstitial("level_complete", () => done = true);
        var answer = rig.Provider.TakeInterstitial()!;
        var worker = new Thread(() => answer(true));
        worker.Start();
        // Join makes sure the answer has been given before the asserts, so an unset done means it
        // was queued and not merely late.
        worker.Join();
        Assert.False(done);
        Assert.True(rig.App.isAsyncLoading);

        // Running the queue on the test thread delivers both the completion and the end of
        // loading.
        rig.App.mainThreadDispatcher.Value.Run();
        Assert.True(done);
        Assert.False(rig.App.isAsyncLoading);
    }
}
