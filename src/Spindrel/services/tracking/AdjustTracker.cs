/*
 * Forwards a small part of the tracking calls to the install-attribution client: level completion,
 * ad clicks, deep-link opens and notification opens. Each of these takes its event token from the
 * service configuration and goes through Track with its values as texts. The remaining ITracker
 * methods are empty, so their events have no effect here.
 */
using System.Globalization;
using Outside;

namespace Spindrel.Services;

// Install attribution: events by token from the service configuration, callback parameters as texts.
public sealed class AdjustTracker : ITracker
{
    /// <summary>
    /// Held as the configuration itself and not as copied tokens, so a token changed after
    /// construction is used by the next event.
    /// </summary>
    readonly IServiceConfig _config;
    readonly IInstallAttributionClient _client;

    public AdjustTracker(IServiceConfig config, IInstallAttributionClient client)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
        _client = client ?? throw new ArgumentNullException(nameof(client));
    }

    /// <summary>
    /// An empty body satisfies the interface and sends nothing. To report such an event, give it a
    /// token in the configuration and a call to Track.
    /// </summary>
    public void TrackHint(int level) { }
    public void TrackTutorialComplete(int level) { }
    public void TrackCompleteAllLevels(int level, bool reused) { }

    // Tokens are read at send time; a missing one is passed on as it is.
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        Track(_config.AdjustLevelComplete, Text("level", level), Text("shown_level", shownLevel), EventParameter.Text("reused", reused ? "True" : "False"));

    public void TrackLevelRetry(int level) { }
    public void TrackLevelSkip(int level) { }
    public void TrackLevelFail(int level) { }
    public void TrackInterstitials10() { }
    public void TrackInterstitial25() { }
    public void TrackInterstitials100() { }
    public void TrackInterstitialShow(string trigger, int total) { }

    /// <summary>
    /// Uses the same token as TrackRewardedVideoClick, so only ad_type tells the two kinds of click
    /// apart.
    /// </summary>
    public void TrackInterstitialClick(string trigger) =>
        Track(_config.AdjustAdClicked, EventParameter.Text("ad_type", "interstitial"), EventParameter.Text("ad_location", trigger));

    public void TrackInterstitialFail(string trigger, string errorCode) { }
    public void TrackRewardedVideoShow(string trigger) { }
    public void TrackRewardedVideoComplete(string trigger) { }

    public void TrackRewardedVideoClick(string trigger) =>
        Track(_config.AdjustAdClicked, EventParameter.Text("ad_type", "rewarded"), EventParameter.Text("ad_location", trigger));

    public void TrackRewardedVideoFail(string trigger, string errorCode) { }
    public void TrackRate() { }

    /// <summary>
    /// A link without an id arrives here as an empty text, and the event is still sent.
    /// </summary>
    public void TrackDeeplinkOpen(string linkId) =>
        Track(_config.AdjustDeeplinkOpen, EventParameter.Text(TrackingEvents.ParameterDeeplinkId, linkId));

    public void TrackNotificationOpen(string messageId) =>
        Track(_config.AdjustNotificationOpen, EventParameter.Text(TrackingEvents.ParameterMessageId, messageId));

    public void TrackGdprOptOut(bool advertising, bool analytics) { }
    public void TrackSafeArea(string debugString) { }
    public void TrackSessionStart() { }
    public void TrackSessionEnd(int duration) { }
    public void TrackBundleMismatch() { }
    public void TrackXpromo(XpromoEntry entry) { }

    void Track(string token, params EventParameter[] callbackParameters) => _client.TrackEvent(token, callbackParameters);

    /// <summary>
    /// The invariant culture keeps numbers the same whatever the device's region: level 12 goes out
    /// as 12, and a negative value keeps the plain minus sign.
    /// </summary>
    static EventParameter Text(string name, int value) => EventParameter.Text(name, value.ToString(CultureInfo.InvariantCulture));
}
