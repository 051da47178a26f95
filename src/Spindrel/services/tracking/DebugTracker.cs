/*
 * Turns tracker calls into single text lines and hands them to one delegate, which is a named
 * logger's debug method or a callback supplied by tests. Some Track methods write the event name
 * alone, others add their arguments. Numbers go through N or an invariant format, and outside
 * texts go through T, so lines do not vary with the machine's culture and foreign text is escaped
 * before it is joined in. Nothing is kept between calls.
 */
using System.Globalization;
using Engine.Logging;

namespace Spindrel.Services;

// Writes one debug line per event. Texts from outside are escaped so they cannot forge lines.
public sealed class DebugTracker : ITracker
{
    readonly Action<string> _debug;

    /// <summary>
    /// Chains to the internal constructor with the logger's Debug method as the delegate, so the
    /// application and the tests run the same code.
    /// </summary>
    public DebugTracker()
        : this(LogManager.GetLogger("DebugTracker").Debug)
    {
    }

    // Tests read the lines directly.
    internal DebugTracker(Action<string> debug)
    {
        _debug = debug ?? throw new ArgumentNullException(nameof(debug));
    }

    public void TrackHint(int level) => _debug("TrackHint");
    public void TrackTutorialComplete(int level) => _debug("TrackTutorialComplete : " + N(level));
    /// <summary>
    /// Level 12 with reused true gives "TrackCompleteAllLevels: 12, True".
    /// </summary>
    public void TrackCompleteAllLevels(int level, bool reused) =>
        _debug(string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}", "TrackCompleteAllLevels", level, reused));
    public void TrackLevelComplete(int level, int shownLevel, bool reused) =>
        _debug(string.Format(CultureInfo.InvariantCulture, "{0}: {1}, {2}, {3}", "TrackLevelComplete", level, shownLevel, reused));
    public void TrackLevelRetry(int level) => _debug("TrackLevelRetry : " + N(level));
    public void TrackLevelSkip(int level) => _debug("TrackLevelSkip : " + N(level));
    public void TrackLevelFail(int level) => _debug("TrackLevelFail : " + N(level));
    public void TrackInterstitials10() => _debug("TrackInterstitials10");
    public void TrackInterstitial25() => _debug("TrackInterstitial25");
    public void TrackInterstitials100() => _debug("TrackInterstitials100");
    public void TrackInterstitialShow(string trigger, int total) =>
        _debug("TrackInterstitialShow - trigger: " + T(trigger) + " - total: " + N(total));
    /// <summary>
    /// The trigger is dropped here; only the event name reaches the line.
    /// </summary>
    public void TrackInterstitialClick(string trigger) => _debug("TrackInterstitialClick");
    public void TrackInterstitialFail(string trigger, string errorCode) => _debug("TrackInterstitialFail");
    public void TrackRewardedVideoShow(string trigger) => _debug("TrackRewardedVideoShow - trigger: " + T(trigger));
    public void TrackRewardedVideoComplete(string trigger) => _debug("TrackRewardedVideoComplete");
    public void TrackRewardedVideoClick(string trigger) => _debug("TrackRewardedVideoClick");
    public void TrackRewardedVideoFail(string trigger, string errorCode) => _debug("TrackRewardedVideoFail");
    public void TrackRate() => _debug("TrackRate");
    public void TrackDeeplinkOpen(string linkId) => _debug("TrackDeeplinkOpen - linkId: " + T(linkId));
    public void TrackNotificationOpen(string messageId) => _debug("TrackNotificationOpen - messageId: " + T(messageId));
    /// <summary>
    /// Booleans join as "True" or "False" in every culture, so no format provider is needed.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) =>
        _debug("TrackGdprOptOut advertising " + advertising + ", analytics " + analytics);
    public void TrackSafeArea(string debugString) => _debug("TrackSafeArea: " + T(debugString));
    public void TrackSessionStart() => _debug("TrackSessionStart");
    public void TrackSessionEnd(int duration) => _debug("TrackSessionEnd - duration: " + N(duration));
    public void TrackBundleMismatch() => _debug("TrackBundleMismatch");
    /// <summary>
    /// A null entry does not throw at this point: the null-conditional read passes a null name on
    /// to T.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => _debug("TrackXpromo " + T(entry?.Name));

    static string N(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Text supplied by callers must pass through here before it is joined into a line.
    /// </summary>
    static string T(string? text) => LogEscaping.Escape(text);
}
