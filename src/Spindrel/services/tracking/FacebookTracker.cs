/*
 * Reports tracker calls as social app events, each one passing through Log to the client's
 * LogAppEvent. Ad impressions and clicks also carry a fixed value to sum, while other events pass
 * null for it. The two Text helpers turn numbers and booleans into strings, so parameters keep one
 * textual form whatever the culture. A session start additionally activates the app before its
 * event is logged. The theme id is read through a delegate when an impression is sent.
 */
using System.Globalization;
using Outside;

namespace Spindrel.Services;

// Social app events: integers as decimal text (except "duration"), booleans as "True"/"False".
public sealed class FacebookTracker : ITracker
{
    /// <summary>
    /// Amounts sent as the value to sum: a rewarded impression counts twice an interstitial one,
    /// and a click counts ten times an interstitial impression.
    /// </summary>
    const float InterstitialImpressionValue = 0.01f;
    const float RewardedImpressionValue = 0.02f;
    const float ClickValue = 0.1f;

    readonly ISocialAppEventsClient _client;
    readonly Func<string> _themeId;

    // The active theme is the Config context's ThemeConfig, read when an event is sent.
    public FacebookTracker(ISocialAppEventsClient client, Contexts contexts)
        : this(client, () => contexts.config.theme.Id)
    {
        // Runs after the chained constructor, but contexts has only been captured by then, so a
        // null is still reported before the theme is ever read.
        ArgumentNullException.ThrowIfNull(contexts);
    }

    // themeId gives the active theme's id, read when an event is sent.
    public FacebookTracker(ISocialAppEventsClient client, Func<string> themeId)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _themeId = themeId ?? throw new ArgumentNullException(nameof(themeId));
    }

    /// <summary>
    /// The int overload of Text makes this a string: level 7 is sent as "7", not as a number.
    /// </summary>
    public void TrackHint(int level) => Log("hint", null, Text("level", level));
    public void TrackTutorialComplete(int level) => Log("tutorial_complete", null, Text("level", level));
    public void TrackCompleteAllLevels(int level, bool reused) =>
        Log(TrackingEvents.LevelAllComplete, null, Text("level", level), Text("reused", reused));
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        Log(TrackingEvents.LevelComplete, null, Text("level", level), Text("shown_level", shownLevel), Text("reused", reused));
    public void TrackLevelRetry(int level) => Log(TrackingEvents.LevelRetry, null, Text("level", level));
    public void TrackLevelSkip(int level) => Log(TrackingEvents.LevelSkip, null, Text("level", level));
    public void TrackLevelFail(int level) => Log(TrackingEvents.LevelFail, null, Text("level", level));
    /// <summary>
    /// The three milestones reuse differently named "fb_mobile_" events, and the text parameter
    /// says which count was reached. Changing either half alters what is recorded for that
    /// milestone.
    /// </summary>
    public void TrackInterstitials10() => Log("fb_mobile_level_achieved", null, EventParameter.Text("fb_level", "10_inters"));
    public void TrackInterstitial25() => Log("fb_mobile_achievement_unlocked", null, EventParameter.Text("fb_description", "25_inters"));
    public void TrackInterstitials100() => Log("fb_mobile_complete_registration", null, EventParameter.Text("fb_description", "100_inters"));
    /// <summary>
    /// Interstitial and rewarded impressions share the event name "AdImpression", so "ad_type" is
    /// what tells them apart. The trigger goes in as the content type, and the total is not sent.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) =>
        Log("AdImpression", InterstitialImpressionValue, EventParameter.Text("ad_type", "inters"), EventParameter.Text("fb_content_type", trigger), Theme());
    /// <summary>
    /// Clicks follow the same scheme under "AdClick", but without the theme parameter.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        Log("AdClick", ClickValue, EventParameter.Text("ad_type", "inters"), EventParameter.Text("fb_content_type", trigger));
    /// <summary>
    /// Failures put the error code first and the trigger second, with no value to sum, so they add
    /// nothing to the ad amounts.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode) =>
        Log(TrackingEvents.InterstitialFail, null, EventParameter.Text(TrackingEvents.ParameterError, errorCode), EventParameter.Text("fb_content_type", trigger));
    public void TrackRewardedVideoShow(string trigger) =>
        Log("AdImpression", RewardedImpressionValue, EventParameter.Text("ad_type", "rewarded_video"), EventParameter.Text("fb_content_type", trigger), Theme());
    public void TrackRewardedVideoComplete(string trigger) =>
        Log(TrackingEvents.RewardedVideoComplete, null, EventParameter.Text("ad_type", "rewarded_video"), EventParameter.Text("fb_content_type", trigger));
    public void TrackRewardedVideoClick(string trigger) =>
        Log("AdClick", ClickValue, EventParameter.Text("ad_type", "rewarded_video"), EventParameter.Text("fb_content_type", trigger));
    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        Log(TrackingEvents.RewardedVideoFail, null, EventParameter.Text(TrackingEvents.ParameterError, errorCode), EventParameter.Text("fb_content_type", trigger));
    /// <summary>
    /// With no further arguments the params array is empty rather than null, so the client still
    /// receives an array.
    /// </summary>
    public void TrackRate() => Log(TrackingEvents.Rate, null);
    public void TrackDeeplinkOpen(string linkId) =>
        Log(TrackingEvents.DeeplinkOpen, null, EventParameter.Text(TrackingEvents.ParameterDeeplinkId, linkId));
    public void TrackNotificationOpen(string messageId) =>
        Log(TrackingEvents.NotificationOpen, null, EventParameter.Text(TrackingEvents.ParameterMessageId, messageId));
    /// <summary>
    /// Both flags are sent as passed in, through the bool overload of Text, giving "True" or
    /// "False".
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        Log(TrackingEvents.GdprOptOut, null, Text(TrackingEvents.ParameterGdprAdvertising, advertising), Text(TrackingEvents.ParameterGdprAnalytics, analytics));
    public void TrackSafeArea(string debugString) =>
        Log(TrackingEvents.SafeArea, null, EventParameter.Text(TrackingEvents.ParameterSafeArea, debugString));

    public void TrackSessionStart()
    {
        // Activation comes before the session event; if it throws, the event is not logged.
        _client.ActivateApp();
        Log(TrackingEvents.SessionStart, null);
    }

    /// <summary>
    /// Uses EventParameter.Int directly instead of Text, which keeps the duration a number, unlike
    /// the levels.
    /// </summary>
    public void TrackSessionEnd(int duration) => Log(TrackingEvents.SessionEnd, null, EventParameter.Int(TrackingEvents.Duration, duration));
    public void TrackBundleMismatch() => Log(TrackingEvents.BundleMismatch, null);
    /// <summary>
    /// The content id is the fixed text "xpromo" and the content type is the entry's name, so the
    /// promoted item is identified by the second parameter. A null entry throws.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) =>
        Log("fb_mobile_add_to_wishlist", null, EventParameter.Text("fb_content_id", TrackingEvents.Xpromo), EventParameter.Text("fb_content_type", entry.Name));

    /// <summary>
    /// The single route to LogAppEvent: name, optional value and parameters are passed on unchanged
    /// and in the order given.
    /// </summary>
    void Log(string name, float? valueToSum, params EventParameter[] parameters) =>
        _client.LogAppEvent(name, valueToSum, parameters);

    EventParameter Theme() => EventParameter.Text(TrackingEvents.Theme, _themeId());

    /// <summary>
    /// The invariant culture keeps digits and the minus sign the same on every device.
    /// </summary>
    static EventParameter Text(string name, int value) => EventParameter.Text(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The literals are written out so the casing stays fixed; a consumer comparing with "true"
    /// would not match.
    /// </summary>
    static EventParameter Text(string name, bool value) => EventParameter.Text(name, value ? "True" : "False");
}
