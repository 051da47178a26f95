/*
 * Maps tracker calls onto an engine analytics client, either as standard level events or as custom
 * events with typed parameters. Level completion, retry, skip and failure use LevelEvent; the
 * remaining reported events use CustomEvent, mostly through the Custom helper. Methods with empty
 * bodies deliberately send nothing, yet must exist because ITracker requires them. Ad impressions
 * carry the theme id, which is fetched through a delegate at the moment of sending.
 */
using Outside;

namespace Spindrel.Services;

// Engine analytics: custom events or the standard level events; integers, booleans and texts as such.
public sealed class EngineAnalyticsTracker : ITracker
{
    readonly IEngineAnalyticsClient _client;
    /// <summary>
    /// Held as a delegate rather than a string, so a theme change after construction shows up in
    /// the next impression event.
    /// </summary>
    readonly Func<string> _themeId;

    // The active theme is the Config context's ThemeConfig, read when an event is sent.
    public EngineAnalyticsTracker(IEngineAnalyticsClient client, Contexts contexts)
        : this(client, () => contexts.config.theme.Id)
    {
        // This check runs after the chained constructor, which is early enough: the lambda only
        // captures contexts and does not read it until an impression is sent.
        ArgumentNullException.ThrowIfNull(contexts);
    }

    // themeId gives the active theme's id, read when an event is sent.
    public EngineAnalyticsTracker(IEngineAnalyticsClient client, Func<string> themeId)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _themeId = themeId ?? throw new ArgumentNullException(nameof(themeId));
    }

    public void TrackHint(int level) { }
    public void TrackTutorialComplete(int level) { }
    public void TrackCompleteAllLevels(int level, bool reused) =>
        Custom(TrackingEvents.LevelAllComplete, EventParameter.Int("level", level), EventParameter.Bool("reused", reused));
    /// <summary>
    /// The level is an argument of its own in the standard event, so only the shown level and the
    /// reused flag travel as parameters.
    /// </summary>
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        _client.LevelEvent(EngineLevelEvent.LevelComplete, level, [EventParameter.Int("shown_level", shownLevel), EventParameter.Bool("reused", reused)]);
    /// <summary>
    /// A retry is reported as LevelQuit, so on this back end retries are found under the quit
    /// event.
    /// </summary>
    public void TrackLevelRetry(int level) => _client.LevelEvent(EngineLevelEvent.LevelQuit, level, null);
    public void TrackLevelSkip(int level) => _client.LevelEvent(EngineLevelEvent.LevelSkip, level, null);
    public void TrackLevelFail(int level) => _client.LevelEvent(EngineLevelEvent.LevelFail, level, null);
    public void TrackInterstitials10() { }
    public void TrackInterstitial25() { }
    public void TrackInterstitials100() { }
    /// <summary>
    /// Neither the trigger nor the running total is sent; the theme is the only parameter.
    /// </summary>
    public void TrackInterstitialShow(string trigger, int total) => Custom(TrackingEvents.InterstitialShow, Theme());
    public void TrackInterstitialClick(string trigger) { }
    public void TrackInterstitialFail(string trigger, string errorCode) =>
        Custom(TrackingEvents.InterstitialFail, EventParameter.Text(TrackingEvents.ParameterError, errorCode));
    public void TrackRewardedVideoShow(string trigger) => Custom(TrackingEvents.RewardedVideoShow, Theme());
    public void TrackRewardedVideoComplete(string trigger) { }
    public void TrackRewardedVideoClick(string trigger) { }
    public void TrackRewardedVideoFail(string trigger, string errorCode) =>
        Custom(TrackingEvents.RewardedVideoFail, EventParameter.Text(TrackingEvents.ParameterError, errorCode));
    /// <summary>
    /// Events without parameters call the client directly with null, whereas Custom without
    /// arguments would pass an empty array.
    /// </summary>
    public void TrackRate() => _client.CustomEvent(TrackingEvents.Rate, null);
    public void TrackDeeplinkOpen(string linkId) =>
        Custom(TrackingEvents.DeeplinkOpen, EventParameter.Text(TrackingEvents.ParameterDeeplinkId, linkId));
    public void TrackNotificationOpen(string messageId) =>
        Custom(TrackingEvents.NotificationOpen, EventParameter.Text(TrackingEvents.ParameterMessageId, messageId));
    public void TrackGdprOptOut(bool advertising, bool analytics) { }
    public void TrackSafeArea(string debugString) { }
    public void TrackSessionStart() => _client.CustomEvent(TrackingEvents.SessionStart, null);
    public void TrackSessionEnd(int duration) => Custom(TrackingEvents.SessionEnd, EventParameter.Int(TrackingEvents.Duration, duration));
    public void TrackBundleMismatch() => _client.CustomEvent(TrackingEvents.BundleMismatch, null);
    /// <summary>
    /// The same constant serves as event name and as parameter name, with the entry's name as the
    /// value; a null entry throws here.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => Custom(TrackingEvents.Xpromo, EventParameter.Text(TrackingEvents.Xpromo, entry.Name));

    void Custom(string name, params EventParameter[] data) => _client.CustomEvent(name, data);

    /// <summary>
    /// Calls the delegate anew for each impression, so an exception while reading the theme
    /// surfaces before the client is called.
    /// </summary>
    EventParameter Theme() => EventParameter.Text(TrackingEvents.Theme, _themeId());
}
