/*
 * Gathers event and parameter names shared by several trackers, so that one event keeps the same
 * spelling across back ends. The values are compile-time constants, and renaming one changes what
 * is sent. Some names exist only as literals inside a tracker, so a search for an event must cover
 * both places.
 */
namespace Spindrel.Services;

// Event and parameter names as the dashboards know them; case matters.
public static class TrackingEvents
{
    public const string LevelAllComplete = "level_all_complete";
    public const string LevelComplete = "level_complete";
    public const string LevelFail = "level_fail";
    public const string LevelRetry = "level_retry";
    public const string LevelSkip = "level_skip";
    public const string Theme = "theme";
    public const string InterstitialShow = "interstitial_show";
    public const string InterstitialClick = "interstitial_click";
    public const string InterstitialFail = "interstitial_fail";
    public const string RewardedVideoShow = "rewarded_video_show";
    public const string RewardedVideoComplete = "rewarded_video_complete";
    public const string RewardedVideoClick = "rewarded_video_click";
    public const string RewardedVideoFail = "rewarded_video_fail";
    public const string ParameterError = "error";
    public const string Rate = "rate";
    public const string DeeplinkOpen = "deeplink_open";
    /// <summary>
    /// Shares the value "id" with ParameterMessageId; the event name decides which kind of id it
    /// is.
    /// </summary>
    public const string ParameterDeeplinkId = "id";
    public const string NotificationOpen = "notification_open";
    public const string ParameterMessageId = "id";
    public const string GdprOptOut = "gdpr_optout";
    public const string ParameterGdprAdvertising = "advertising";
    public const string ParameterGdprAnalytics = "analytics";
    public const string SafeArea = "safe_area";
    /// <summary>
    /// Equal to the event name SafeArea, but kept apart so that either can change alone.
    /// </summary>
    public const string ParameterSafeArea = "safe_area";
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";
    public const string Duration = "duration";
    public const string BundleMismatch = "bundle_mismatch";
    /// <summary>
    /// Serves as event name, parameter name or parameter value depending on the tracker, so a
    /// change reaches all three uses.
    /// </summary>
    public const string Xpromo = "xpromo";
}
