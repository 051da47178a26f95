/*
 * Defines the operations an analytics back end must offer, so that TrackingService can pass one
 * call to a whole list of them. Implementations choose the event names and parameters, and may
 * leave a body empty for events they do not report. An exception from one implementation is caught
 * by the service and does not stop the next.
 */
namespace Spindrel.Services;

// One analytics back end; TrackingService calls every operation on the main thread only.
public interface ITracker
{
    void TrackHint(int level);
    void TrackTutorialComplete(int level);
    void TrackCompleteAllLevels(int level, bool reused);
    /// <summary>
    /// Both numbers arrive already shifted by the service, so implementations must not add one
    /// again.
    /// </summary>
    void TrackLevelComplete(int level, int shownLevel, bool reused);
    void TrackLevelRetry(int level);
    void TrackLevelSkip(int level);
    void TrackLevelFail(int level);
    void TrackInterstitials10();
    void TrackInterstitial25();
    void TrackInterstitials100();
    /// <summary>
    /// The total already includes the interstitial being reported.
    /// </summary>
    void TrackInterstitialShow(string trigger, int total);
    void TrackInterstitialClick(string trigger);
    void TrackInterstitialFail(string trigger, string errorCode);
    void TrackRewardedVideoShow(string trigger);
    void TrackRewardedVideoComplete(string trigger);
    void TrackRewardedVideoClick(string trigger);
    void TrackRewardedVideoFail(string trigger, string errorCode);
    void TrackRate();
    void TrackDeeplinkOpen(string linkId);
    void TrackNotificationOpen(string messageId);
    void TrackGdprOptOut(bool advertising, bool analytics);
    void TrackSafeArea(string debugString);
    void TrackSessionStart();
    void TrackSessionEnd(int duration);
    void TrackBundleMismatch();
    void TrackXpromo(XpromoEntry entry);
}
