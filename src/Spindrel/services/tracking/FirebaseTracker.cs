/*
 * Reports tracker calls to a cloud analytics client, using a mix of the application's own event
 * names and the client library's predefined ones. Plain events go through Log. Ad impressions and
 * clicks go through LogWithViewItem, which sends two events built from one parameter array made by
 * Ad. Levels and durations stay numeric through Int, while booleans become text. The theme id is
 * fetched by delegate when an impression is sent, and a safe-area report sends nothing.
 */
using Outside;
using static Outside.CloudAnalyticsNames;

namespace Spindrel.Services;

// Cloud analytics: integers as integers, booleans as "True"/"False", values widened from single precision.
public sealed class FirebaseTracker : ITracker
{
    /// <summary>
    /// Stored in single precision and widened in Ad, so the client receives about 0.00999999978
    /// rather than exactly 0.01. Declaring these as double would change the numbers sent.
    /// </summary>
    const float InterstitialImpressionValue = 0.01f;
    const float RewardedImpressionValue = 0.02f;
    const float ClickValue = 0.1f;
    /// <summary>
    /// Sent beside each ad value in Ad, so the amount and its unit stay together.
    /// </summary>
    const string Currency = "USD";

    readonly ICloudAnalyticsClient _client;
    readonly Func<string> _themeId;

    // The active theme is the Config context's ThemeConfig, read when an event is sent.
    public FirebaseTracker(ICloudAnalyticsClient client, Contexts contexts)
        : this(client, () => contexts.config.theme.Id)
    {
        // A null contexts is caught here although the chained constructor ran first, because that
        // one only stores the lambda.
        ArgumentNullException.ThrowIfNull(contexts);
    }

    // themeId gives the active theme's id, read when an event is sent.
    public FirebaseTracker(ICloudAnalyticsClient client, Func<string> themeId)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _themeId = themeId ?? throw new ArgumentNullException(nameof(themeId));
    }

    public void TrackHint(int level) => Log("hint", Int("level", level));
    /// <summary>
    /// The capital T is part of the event name, which differs from the lower-case names around it;
    /// changing the case would record a different event.
    /// </summary>
    public void TrackTutorialComplete(int level) => Log("Tutorial_complete", Int("level", level));
    public void TrackCompleteAllLevels(int level, bool reused) =>
        Log(TrackingEvents.LevelAllComplete, Int("level", level), Text("reused", reused));
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        Log(TrackingEvents.LevelComplete, Int("level", level), Int("shown_level", shownLevel), Text("reused", reused));
    public void TrackLevelRetry(int level) => Log(TrackingEvents.LevelRetry, Int("level", level));
    public void TrackLevelSkip(int level) => Log(TrackingEvents.LevelSkip, Int("level", level));
    public void TrackLevelFail(int level) => Log(TrackingEvents.LevelFail, Int("level", level));
    /// <summary>
    /// Milestones carry the count in the event name itself and have no parameters.
    /// </summary>
    public void TrackInterstitials10() => Log("10_inters");
    public void TrackInterstitial25() => Log("25_inters");
    public void TrackInterstitials100() => Log("100_inters");

    /// <summary>
    /// The total is not sent. The theme is added as the extra parameter after the four that Ad
    /// supplies.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) =>
        LogWithViewItem(TrackingEvents.InterstitialShow, Ad(trigger, "inters", InterstitialImpressionValue, Theme()));
    /// <summary>
    /// Clicks use a content type of their own, "interclick" here and "rewarded_video_click" for
    /// videos, so the shared view-item events can be told apart from impressions.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        LogWithViewItem(TrackingEvents.InterstitialClick, Ad(trigger, "interclick", ClickValue));
    /// <summary>
    /// Failures go through Log only: they produce no view-item event and carry no currency or
    /// value.
    /// </summary>
    public void TrackInterstitialFail(string trigger, string errorCode) =>
        Log(TrackingEvents.InterstitialFail, EventParameter.Text(ParameterContent, trigger), EventParameter.Text(TrackingEvents.ParameterError, errorCode));
    public void TrackRewardedVideoShow(string trigger) =>
        LogWithViewItem(TrackingEvents.RewardedVideoShow, Ad(trigger, "rewarded_video", RewardedImpressionValue, Theme()));
    /// <summary>
    /// A finished video is logged without a value, since the amount was already sent when it was
    /// shown.
    /// </summary>
    public void TrackRewardedVideoComplete(string trigger) =>
        Log(TrackingEvents.RewardedVideoComplete, EventParameter.Text(ParameterContent, trigger), EventParameter.Text(ParameterContentType, "rewarded_video"));
    public void TrackRewardedVideoClick(string trigger) =>
        LogWithViewItem(TrackingEvents.RewardedVideoClick, Ad(trigger, "rewarded_video_click", ClickValue));
    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        Log(TrackingEvents.RewardedVideoFail, EventParameter.Text(ParameterContent, trigger), EventParameter.Text(TrackingEvents.ParameterError, errorCode));
    public void TrackRate() => Log(TrackingEvents.Rate);
    public void TrackDeeplinkOpen(string linkId) =>
        Log(TrackingEvents.DeeplinkOpen, EventParameter.Text(TrackingEvents.ParameterDeeplinkId, linkId));
    public void TrackNotificationOpen(string messageId) =>
        Log(TrackingEvents.NotificationOpen, EventParameter.Text(TrackingEvents.ParameterMessageId, messageId));
    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        Log(TrackingEvents.GdprOptOut, Text(TrackingEvents.ParameterGdprAdvertising, advertising), Text(TrackingEvents.ParameterGdprAnalytics, analytics));

    // The safe-area report goes to the social back end only.
    public void TrackSafeArea(string debugString)
    {
    }

    /// <summary>
    /// A session start is reported as the predefined login event, not under
    /// TrackingEvents.SessionStart.
    /// </summary>
    public void TrackSessionStart() => Log(EventLogin);
    /// <summary>
    /// The duration goes under the predefined value parameter, without a currency, instead of under
    /// TrackingEvents.Duration.
    /// </summary>
    public void TrackSessionEnd(int duration) => Log(TrackingEvents.SessionEnd, Int(ParameterValue, duration));
    public void TrackBundleMismatch() => Log(TrackingEvents.BundleMismatch);
    /// <summary>
    /// Only the entry's name is sent, as the content type; a null entry throws before the client is
    /// reached.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Log(EventAddToWishlist, EventParameter.Text(ParameterContentType, entry.Name));

    void Log(string name, params EventParameter[] parameters) => _client.LogEvent(name, parameters);

    // The predefined view-item event goes first, with the same parameters.
    void LogWithViewItem(string name, EventParameter[] parameters)
    {
        // If this first call throws, the specific event below is not sent, so neither call is
        // retried or made up for here.
        _client.LogEvent(EventViewItem, parameters);
        _client.LogEvent(name, parameters);
    }

    /// <summary>
    /// Builds the common ad parameters in a fixed order and appends the extras. A click passes none
    /// and gets four parameters; an impression passes the theme and gets five.
    /// </summary>
    static EventParameter[] Ad(string trigger, string contentType, float value, params EventParameter[] more) =>
    [
        EventParameter.Text(ParameterContent, trigger),
        EventParameter.Text(ParameterContentType, contentType),
        EventParameter.Text(ParameterCurrency, Currency),
        EventParameter.Double(ParameterValue, value),
        .. more,
    ];

    /// <summary>
    /// Evaluated while the arguments for Ad are being built, hence before either of the paired
    /// events is sent.
    /// </summary>
    EventParameter Theme() => EventParameter.Text(TrackingEvents.Theme, _themeId());

    /// <summary>
    /// Widens the int to a 64-bit parameter, so no level or duration can overflow.
    /// </summary>
    static EventParameter Int(string name, int value) => EventParameter.Long(name, value);

    static EventParameter Text(string name, bool value) => EventParameter.Text(name, value ? "True" : "False");
}
