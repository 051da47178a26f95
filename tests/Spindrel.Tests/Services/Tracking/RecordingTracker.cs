/*
 * Provides a tracker that writes each operation as text into a list owned by the caller, and a
 * settable tracking context to build a TrackingService with. Each tracker method formats its
 * arguments and passes the line to R, which adds the tracker's name. Several trackers can share
 * one list, which then shows the order of calls across them.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

// Records "name.Operation(args)" into a shared list; can be told to fail on every call.
sealed class RecordingTracker(string name, List<string> calls, string? failWith = null) : ITracker
{
    /// <summary>
    /// For a tracker named "Debug", TrackHint(5) is stored as "Debug.TrackHint(5)".
    /// </summary>
    void R(string call)
    {
        // Added before the throw, so a failing tracker still leaves proof that it was called.
        calls.Add(name + "." + call);
        if (failWith != null)
            throw new InvalidOperationException(failWith);
    }

    public void TrackHint(int level) => R($"TrackHint({level})");
    public void TrackTutorialComplete(int level) => R($"TrackTutorialComplete({level})");
    /// <summary>
    /// Booleans print as "True" or "False", so expected lines need the capital letter.
    /// </summary>
    public void TrackCompleteAllLevels(int level, bool reused) => R($"TrackCompleteAllLevels({level}, {reused})");
    public void TrackLevelComplete(int level, int shownLevel, bool reused) => R($"TrackLevelComplete({level}, {shownLevel}, {reused})");
    public void TrackLevelRetry(int level) => R($"TrackLevelRetry({level})");
    public void TrackLevelSkip(int level) => R($"TrackLevelSkip({level})");
    public void TrackLevelFail(int level) => R($"TrackLevelFail({level})");
    public void TrackInterstitials10() => R("TrackInterstitials10()");
    public void TrackInterstitial25() => R("TrackInterstitial25()");
    public void TrackInterstitials100() => R("TrackInterstitials100()");
    public void TrackInterstitialShow(string trigger, int total) => R($"TrackInterstitialShow({trigger}, {total})");
    public void TrackInterstitialClick(string trigger) => R($"TrackInterstitialClick({trigger})");
    public void TrackInterstitialFail(string trigger, string errorCode) => R($"TrackInterstitialFail({trigger}, {errorCode})");
    public void TrackRewardedVideoShow(string trigger) => R($"TrackRewardedVideoShow({trigger})");
    public void TrackRewardedVideoComplete(string trigger) => R($"TrackRewardedVideoComplete({trigger})");
    public void TrackRewardedVideoClick(string trigger) => R($"TrackRewardedVideoClick({trigger})");
    public void TrackRewardedVideoFail(string trigger, string errorCode) => R($"TrackRewardedVideoFail({trigger}, {errorCode})");
    public void TrackRate() => R("TrackRate()");
    public void TrackDeeplinkOpen(string linkId) => R($"TrackDeeplinkOpen({linkId})");
    /// <summary>
    /// An empty id leaves bare brackets, "TrackNotificationOpen()", which is what the push message
    /// tests expect for a message without an id.
    /// </summary>
    public void TrackNotificationOpen(string messageId) => R($"TrackNotificationOpen({messageId})");
    public void TrackGdprOptOut(bool advertising, bool analytics) => R($"TrackGdprOptOut({advertising}, {analytics})");
    public void TrackSafeArea(string debugString) => R($"TrackSafeArea({debugString})");
    public void TrackSessionStart() => R("TrackSessionStart()");
    public void TrackSessionEnd(int duration) => R($"TrackSessionEnd({duration})");
    public void TrackBundleMismatch() => R("TrackBundleMismatch()");
    /// <summary>
    /// Only the entry's name is recorded; a difference in its other members would not show.
    /// </summary>
    public void TrackXpromo(XpromoEntry entry) => R($"TrackXpromo({entry.Name})");
}

/// <summary>
/// Holds plain values that a test sets directly. The defaults are zero counts and an empty
/// advertising id.
/// </summary>
sealed class FakeTrackingContext : ITrackingContext
{
    public int InterstitialsSeen { get; set; }
    public int CompletedLevels { get; set; }
    public string AdvertisingId { get; set; } = "";
}
