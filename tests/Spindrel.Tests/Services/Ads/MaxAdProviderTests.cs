/*
 * Checks the ad provider against a recording mediation client: which client calls it makes, what
 * it tracks and how it answers the callbacks of a show. A test takes a provider from the rig,
 * usually one past its ready event, starts a show and raises client events by name. Two logs are
 * compared: _rig.Calls holds tracking and callback answers in one order, and _rig.Client.Calls
 * holds the calls to the client. Delayed reloads run only when the test advances _rig.Runner.
 */
using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(AdsCollection.Name)]
public sealed class MaxAdProviderTests : IDisposable
{
    /// <summary>
    /// These are constants because the InlineData rows build strings from them, and attribute
    /// arguments must be constant.
    /// </summary>
    const string I = AdRig.Interstitial, R = AdRig.Rewarded;
    /// <summary>
    /// xUnit creates the class anew for each row, so the logs and contexts start fresh every time.
    /// </summary>
    readonly AdRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // Events raised while an interstitial for "level_complete" is pending, then: tracking and callbacks
    // at once, client calls at once, and client calls after 3 s of unscaled time.
    [Theory]
    [InlineData("interstitial loaded", 0, "", "", "")]
    [InlineData("interstitial displayed", 0, "T.TrackInterstitialShow(level_complete, 1)", "", "")]
    [InlineData("interstitial clicked", 0, "T.TrackInterstitialClick(level_complete)", "", "")]
    [InlineData("interstitial hidden", 0, "done True", $"LoadInterstitial({I})", "")]
    [InlineData("interstitial load failed", 204, "T.TrackInterstitialFail(level_complete, 204)|done False", "", $"LoadInterstitial({I})")]
    [InlineData("interstitial display failed", -5603, "T.TrackInterstitialFail(level_complete, -5603)|done False", "", $"LoadInterstitial({I})")]
    public void Interstitial_event_table(string name, int code, string answered, string clientAtOnce, string clientLater)
    {
        // The provider comes with an empty client log, which is why the show below is the only
        // entry.
        var provider = _rig.ReadyProvider();
        _rig.Client.InterstitialReady = true;
        provider.ShowInterstitial("level_complete", shown => _rig.Calls.Add("done " + shown));
        Assert.Equal([$"ShowInterstitial({I})"], _rig.Client.Calls);
        // Dropping the show call leaves only what the raised event causes.
        _rig.Client.Calls.Clear();

        // A hidden ad answers True and reloads at once. A failed load or display is tracked with
        // its code, answers False at once and reloads only after the delay. Loaded, displayed and
        // clicked leave the request waiting.
        _rig.Client.Raise(name, code);
        Assert.Equal(answered, string.Join("|", _rig.Calls));
        Assert.Equal(clientAtOnce, string.Join("|", _rig.Client.Calls));
        AssertReloadAfterThreeUnscaledSeconds(clientAtOnce, clientLater);
    }

    // Events raised while a rewarded video for "Hint" is pending, as above.
    [Theory]
    [InlineData("rewarded loaded", 0, "", "", "")]
    [InlineData("rewarded displayed", 0, "T.TrackRewardedVideoShow(Hint)", "", "")]
    [InlineData("rewarded clicked", 0, "T.TrackRewardedVideoClick(Hint)", "", "")]
    [InlineData("rewarded reward", 0, "", "", "")]
    [InlineData("rewarded hidden", 0, "reward False", $"LoadRewardedAd({R})", "")]
    [InlineData("rewarded load failed", 204, "T.TrackRewardedVideoFail(Hint, 204)|failed", "", $"LoadRewardedAd({R})")]
    [InlineData("rewarded display failed", -5603, "T.TrackRewardedVideoFail(Hint, -5603)|failed", "", $"LoadRewardedAd({R})")]
    public void Rewarded_event_table(string name, int code, string answered, string clientAtOnce, string clientLater)
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.RewardedReady = true;
        provider.ShowRewardedVideo("Hint", earned => _rig.Calls.Add("reward " + earned), () => _rig.Calls.Add("failed"));
        Assert.Equal([$"ShowRewardedAd({R})"], _rig.Client.Calls);
        _rig.Client.Calls.Clear();

        // The reward event alone answers nothing: the caller hears the result when the video is
        // hidden. Hidden without an earlier reward event therefore gives "reward False", while a
        // failure goes to the failure callback instead.
        _rig.Client.Raise(name, code);
        Assert.Equal(answered, string.Join("|", _rig.Calls));
        Assert.Equal(clientAtOnce, string.Join("|", _rig.Client.Calls));
        AssertReloadAfterThreeUnscaledSeconds(clientAtOnce, clientLater);
    }

    /// <summary>
    /// Checks both tables' timing. Rows without a later call pass an empty string, and then the
    /// client log must stay as it was.
    /// </summary>
    void AssertReloadAfterThreeUnscaledSeconds(string clientAtOnce, string clientLater)
    {
        // Scaled time does not count: the retry also runs while the game is stopped.
        _rig.Runner.Update(10f, 2.9f);
        Assert.Equal(clientAtOnce, string.Join("|", _rig.Client.Calls));
        // Brings unscaled time to 2.9 + 0.11 = 3.01 s, just past the 3 s delay, with no scaled
        // time at all.
        _rig.Runner.Update(0f, 0.11f);
        // Empty parts are filtered out before joining, so a row with only a later call gets no
        // leading separator.
        Assert.Equal(string.Join("|", new[] { clientAtOnce, clientLater }.Where(s => s.Length > 0)), string.Join("|", _rig.Client.Calls));
    }

    [Fact]
    public void A_watched_video_tracks_its_completion_before_the_reward_callback()
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.RewardedReady = true;
        provider.ShowRewardedVideo("SkipLevel", earned => _rig.Calls.Add("reward " + earned), () => _rig.Calls.Add("failed"));
        // The reward event must come before hidden, since hidden is where the caller is answered
        // with what was earned by then.
        _rig.Client.Raise("rewarded displayed");
        _rig.Client.Raise("rewarded reward");
        _rig.Client.Raise("rewarded hidden");

        Assert.Equal(["T.TrackRewardedVideoShow(SkipLevel)", "T.TrackRewardedVideoComplete(SkipLevel)", "reward True"], _rig.Calls);
        // The shown video is used up and no loaded event has followed, so none may be offered.
        Assert.False(_rig.Contexts.app.isRewardedVideoAvailable);
    }

    [Fact]
    public void A_finished_request_is_never_answered_again_and_later_failures_keep_the_last_trigger()
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.RewardedReady = true;
        _rig.Client.InterstitialReady = true;
        provider.ShowRewardedVideo("Hint", earned => _rig.Calls.Add("reward " + earned), () => _rig.Calls.Add("failed"));
        // Both kinds are pending together; each hidden event must answer only its own request.
        provider.ShowInterstitial("level_fail", shown => _rig.Calls.Add("done " + shown));
        _rig.Client.Raise("rewarded hidden");
        _rig.Client.Raise("interstitial hidden");
        // The reloads after the closes fail.
        _rig.Client.Raise("rewarded load failed", 204);
        // Neither failure repeats a callback, because the closes have already answered both. The
        // trigger outlives the request, so tracking still names "Hint" and "level_fail".
        _rig.Client.Raise("interstitial load failed", 204);

        Assert.Equal(["reward False", "done True", "T.TrackRewardedVideoFail(Hint, 204)", "T.TrackInterstitialFail(level_fail, 204)"], _rig.Calls);
    }

    [Fact]
    public void Failures_before_any_show_are_tracked_with_an_empty_trigger()
    {
        // No show has set a trigger and no callback is waiting, so the failures are tracked and
        // nobody is answered.
        _rig.ReadyProvider();
        _rig.Client.Raise("interstitial load failed", 204);
        _rig.Client.Raise("rewarded load failed", 204);

        Assert.Equal(["T.TrackInterstitialFail(, 204)", "T.TrackRewardedVideoFail(, 204)"], _rig.Calls);
    }

    [Fact]
    public void A_second_show_answers_the_waiting_caller_before_taking_the_new_one()
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.InterstitialReady = true;
        _rig.Client.RewardedReady = true;
        provider.ShowInterstitial("level_complete", shown => _rig.Calls.Add("first " + shown));
        // The first caller hears False inside this call. Without that answer it would wait
        // forever, as the coming events belong to the second request.
        provider.ShowInterstitial("level_retry", shown => _rig.Calls.Add("second " + shown));
        _rig.Client.Raise("interstitial displayed");
        _rig.Client.Raise("interstitial hidden");
        provider.ShowRewardedVideo("Hint", earned => _rig.Calls.Add("hint " + earned), () => _rig.Calls.Add("hint failed"));
        // The waiting caller gave both callbacks and hears "hint False", not "hint failed". The
        // reward raised next goes to "SkipLevel" alone.
        provider.ShowRewardedVideo("SkipLevel", earned => _rig.Calls.Add("skip " + earned), () => _rig.Calls.Add("skip failed"));
        _rig.Client.Raise("rewarded reward");
        _rig.Client.Raise("rewarded hidden");

        Assert.Equal(["first False", "T.TrackInterstitialShow(level_retry, 1)", "second True",
            "hint False", "T.TrackRewardedVideoComplete(SkipLevel)", "skip True"], _rig.Calls);
    }

    // The callbacks the waiting request gave, then how it is answered when a second show replaces it.
    [Theory]
    [InlineData(true, true, "first False")]
    [InlineData(true, false, "first False")]
    [InlineData(false, true, "first failed")]
    [InlineData(false, false, "")]
    public void A_replaced_rewarded_request_is_answered_once_through_a_callback_it_gave(bool reward, bool failure, string answered)
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.RewardedReady = true;
        // Leaving out callbacks shows the order of preference: the reward callback with False if
        // there is one, otherwise the failure callback, otherwise nothing.
        provider.ShowRewardedVideo("Hint",
            reward ? earned => _rig.Calls.Add("first " + earned) : null,
            failure ? () => _rig.Calls.Add("first failed") : null);
        provider.ShowRewardedVideo("SkipLevel", earned => _rig.Calls.Add("second " + earned), () => _rig.Calls.Add("second failed"));
        _rig.Client.Raise("rewarded hidden");
        // This failure comes after both requests are finished, so it may add a tracking entry but
        // no "first failed" or "second failed".
        _rig.Client.Raise("rewarded load failed", 204);

        // Splitting the empty answer with RemoveEmptyEntries gives no elements, so that row
        // expects only the last two entries.
        Assert.Equal([.. answered.Split('|', StringSplitOptions.RemoveEmptyEntries), "second False", "T.TrackRewardedVideoFail(SkipLevel, 204)"], _rig.Calls);
    }

    // A request that gave only the reward callback hears "no reward" when no video can be shown.
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "rewarded load failed")]
    [InlineData(true, "rewarded display failed")]
    public void A_request_without_a_failure_callback_is_answered_without_a_reward_when_no_video_shows(bool ready, string failure)
    {
        var provider = _rig.ReadyProvider();
        _rig.Client.RewardedReady = ready;
        provider.ShowRewardedVideo("Hint", earned => _rig.Calls.Add("reward " + earned), null);
        // The row with no event covers a show refused at once because nothing is ready; the others
        // reach the client and fail afterwards.
        if (failure != "") _rig.Client.Raise(failure, 204);

        // Counts only reward answers, because failure events also put tracking entries in this
        // log.
        Assert.Equal(1, _rig.Calls.Count(c => c.StartsWith("reward ", StringComparison.Ordinal)));
        Assert.Contains("reward False", _rig.Calls);
    }

    [Fact]
    public void Shows_with_nothing_loaded_answer_at_once_and_track_nothing()
    {
        // The client's readiness flags are left at false, so none of these shows may reach it.
        var provider = _rig.ReadyProvider();
        provider.ShowInterstitial("level_complete", shown => _rig.Calls.Add("done " + shown));
        provider.ShowRewardedVideo("Hint", earned => _rig.Calls.Add("reward " + earned), () => _rig.Calls.Add("failed"));
        // Both callbacks are optional even when the show is refused: a null one must be skipped
        // without throwing.
        provider.ShowInterstitial("level_complete", null);
        provider.ShowRewardedVideo("cheat", null, null);

        Assert.Equal(["done False", "failed"], _rig.Calls);
        Assert.Empty(_rig.Client.Calls);
    }

    // Ads disabled at the ready event, CCPA region, consent; then the client calls of the ready event
    // and whether the interstitial events are listened to.
    [Theory]
    [InlineData(false, false, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)", true)]
    [InlineData(false, false, false, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(False)", true)]
    [InlineData(false, true, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)|SetDoNotSell(False)", true)]
    [InlineData(false, true, false, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(False)|SetDoNotSell(True)", true)]
    [InlineData(true, false, true, "SetIsAgeRestrictedUser(False)|SetHasUserConsent(True)", false)]
    public void The_ready_event_sets_the_flags_and_listens_to_the_ads(bool adsDisabled, bool ccpa, bool consent,
        string flags, bool interstitialEvents)
    {
        // The disabled flag has to be set before the ready event, which decides then whether to
        // listen to interstitials. Rewarded videos are listened to either way.
        _rig.Contexts.app.areAdsDisabled = adsDisabled;
        _rig.Contexts.app.isUserAffectedByCcpa = ccpa;
        var provider = _rig.Provider();
        var initialized = new List<string>();
        // Copies the client log at the moment the handler runs, which proves the flags were set
        // before OnInitialized was raised.
        provider.OnInitialized += () => initialized.Add("ready " + string.Join("|", _rig.Client.Calls));
        // Giving consent starts the SDK, key first; the consent value itself reaches the client
        // only at the ready event. In a CCPA region DoNotSell is the opposite of consent, so
        // consent False gives SetDoNotSell(True).
        provider.SetConsent(consent);
        Assert.Equal(["SetSdkKey", "InitializeSdk"], _rig.Client.Calls);
        Assert.Empty(initialized);
        _rig.Client.Calls.Clear();
        _rig.Client.RaiseReady();

        Assert.Equal(["ready " + flags], initialized);
        Assert.Equal(interstitialEvents, _rig.Client.HasInterstitialHandlers);
        Assert.True(_rig.Client.HasRewardedHandlers);
    }

    [Fact]
    public void A_second_ready_event_does_not_double_the_tracked_events()
    {
        var provider = _rig.ReadyProvider();
        // ReadyProvider has already been through one ready event. Subscribing again here would
        // track each click twice.
        _rig.Client.RaiseReady();
        _rig.Client.Raise("interstitial clicked");
        _rig.Client.Raise("rewarded clicked");

        Assert.Equal(["T.TrackInterstitialClick()", "T.TrackRewardedVideoClick()"], _rig.Calls);
        _ = provider;
    }

    // Ads disabled, then the loads of the first preload.
    [Theory]
    [InlineData(false, $"LoadInterstitial({I})|LoadRewardedAd({R})")]
    [InlineData(true, $"LoadRewardedAd({R})")]
    public void Preloading_loads_the_interstitial_only_with_ads_on_and_marks_the_video_unavailable(bool adsDisabled, string loads)
    {
        var provider = _rig.ReadyProvider();
        // Starts at true so that the False below shows preloading resets it; only the loaded event
        // turns it on again.
        _rig.Contexts.app.isRewardedVideoAvailable = true;
        _rig.Contexts.app.areAdsDisabled = adsDisabled;
        provider.PreloadAds();
        Assert.Equal(loads, string.Join("|", _rig.Client.Calls));
        Assert.False(_rig.Contexts.app.isRewardedVideoAvailable);

        _rig.Client.Raise("rewarded loaded");
        Assert.True(_rig.Contexts.app.isRewardedVideoAvailable);
    }

    // Configured position, then where the banner goes.
    [Theory]
    [InlineData(BannerPosition.Top, "TopCenter")]
    [InlineData(BannerPosition.Bottom, "BottomCenter")]
    [InlineData((BannerPosition)7, "BottomCenter")]
    public void The_banner_goes_to_its_configured_edge(BannerPosition position, string placed)
    {
        // The position is fixed when a rig is built, so each row needs a rig of its own. The
        // undefined value 7 falls back to the bottom.
        using var rig = new AdRig(position);
        rig.Provider().ShowBanner();

        Assert.Equal([$"CreateBanner({AdRig.Banner}, {placed})", $"ShowBanner({AdRig.Banner})"], rig.Client.Calls);
    }

    [Fact]
    public void Showing_twice_replaces_the_banner_and_colour_or_removal_without_one_do_nothing()
    {
        var provider = _rig.Provider();
        var grey = new Color(0.5f, 0.5f, 0.5f);
        // No banner exists yet, so neither call may reach the client.
        provider.SetBannerBackgroundColor(grey);
        provider.DestroyBanner();
        Assert.Empty(_rig.Client.Calls);

        provider.ShowBanner();
        // The second show hides and destroys the old banner before creating the new one, so two
        // never exist at once.
        provider.ShowBanner();
        provider.SetBannerBackgroundColor(grey);
        provider.DestroyBanner();
        // The banner is already gone, so this removal and the colour after it add nothing to the
        // expected calls.
        provider.DestroyBanner();
        provider.SetBannerBackgroundColor(grey);

        const string b = AdRig.Banner;
        Assert.Equal([
            $"CreateBanner({b}, BottomCenter)", $"ShowBanner({b})",
            $"HideBanner({b})", $"DestroyBanner({b})", $"CreateBanner({b}, BottomCenter)", $"ShowBanner({b})",
            $"SetBannerBackgroundColor({b}, 0.5, 0.5, 0.5, 1)",
            $"HideBanner({b})", $"DestroyBanner({b})",
        ], _rig.Client.Calls);
    }

    // Advertising consent (null: never loaded) and id, then whether the client got the user id.
    [Theory]
    [InlineData(GdprStatus.OptIn, "adid-7", "SetUserId(adid-7)")]
    [InlineData(GdprStatus.NotAffected, "adid-7", "SetUserId(adid-7)")]
    [InlineData(GdprStatus.OptOut, "adid-7", "")]
    [InlineData(null, "adid-7", "")]
    [InlineData(GdprStatus.OptIn, "", "")]
    public void The_user_id_is_handed_on_only_with_advertising_consent(GdprStatus? consent, string id, string expected)
    {
        // With null the consent value is left unset, which must hold the id back just as OptOut
        // does.
        if (consent is { } status)
            _rig.Contexts.app.ReplaceGdprAdvertising(status);
        _rig.Provider().SetUserId(id);

        Assert.Equal(expected, string.Join("|", _rig.Client.Calls));
    }

    [Fact]
    public void The_ad_units_of_the_running_platform_are_the_android_ones()
    {
        var config = _rig.Contexts.config.service;

        // The other tests build their expected client calls from these same constants, so the
        // configuration and the rig have to agree.
        Assert.Equal((AdRig.Banner, AdRig.Interstitial, AdRig.Rewarded),
            (config.BannerAdUnitId(), config.InterstitialAdUnitId(), config.RewardedAdUnitId()));
    }
}
