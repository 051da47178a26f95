/*
 * Passes analytics calls from the game to a fixed list of trackers, provided consent has been
 * given. Most methods only wrap their arguments in a lambda for Forward, which checks consent and
 * loops over the trackers. Level results are renumbered first, and interstitials are counted in
 * the tracking context before they are forwarded. A cross-promotion tap also leads to a web
 * request through TrackAndRun, whose callback lets the caller continue. SetGdprConsent must be
 * called with true before anything is sent.
 */
using Engine;
using Engine.Logging;
using Spindrel.App;

namespace Spindrel.Services;

// The single entry point for analytics: one consent check per call, then every tracker in order,
// each isolated from the others' failures.
public sealed class TrackingService
{
    static readonly Logger Log = LogManager.GetLogger("TrackingService");

    readonly ITrackingContext _context;
    readonly ITracker[] _trackers;
    readonly AttributionSettings _attribution;
    /// <summary>
    /// Starts as false, so events raised before SetGdprConsent(true) are dropped, not queued.
    /// </summary>
    bool _consent;

    public TrackingService(ITrackingContext context, ITracker[] trackers, AttributionSettings attribution)
    {
        _context = context ?? throw new ArgumentNullException(nameof(context));
        // The spread copies the array, so later changes to the caller's array do not affect the
        // list or its order.
        _trackers = [.. trackers ?? throw new ArgumentNullException(nameof(trackers))];
        _attribution = attribution ?? throw new ArgumentNullException(nameof(attribution));
    }

    // Set once by the app controller at start-up.
    public static TrackingService? Instance { get; set; }

    /// <summary>
    /// The level is forwarded as given, without the renumbering that the completion, fail, skip and
    /// retry methods apply.
    /// </summary>
    public void TrackHint(int level) => Forward(t => t.TrackHint(level));
    public void TrackTutorialComplete(int level) => Forward(t => t.TrackTutorialComplete(level));
    public void TrackAllLevelsCompleted(int level, bool reused) => Forward(t => t.TrackCompleteAllLevels(level, reused));

    // Level indices count from 0 in the game and from 1 on the dashboards; a linked level of
    // int.MaxValue stays the highest number rather than wrapping to a negative one.
    public void TrackLevelComplete(int level, int shownLevel, bool reused)
    {
        // Computed once outside the lambda, so all trackers get the same numbers: indices 0 and 4
        // are reported as 1 and 5.
        int number = LevelProgression.Next(level), shown = LevelProgression.Next(shownLevel);
        Forward(t => t.TrackLevelComplete(number, shown, reused));
    }

    public void TrackLevelFail(int level)
    {
        var number = LevelProgression.Next(level);
        Forward(t => t.TrackLevelFail(number));
    }

    public void TrackLevelSkip(int level)
    {
        var number = LevelProgression.Next(level);
        Forward(t => t.TrackLevelSkip(number));
    }

    public void TrackLevelRetry(int level)
    {
        var number = LevelProgression.Next(level);
        Forward(t => t.TrackLevelRetry(number));
    }

    // Counts every displayed interstitial, with or without consent.
    public void TrackInterstitialShow(string trigger)
    {
        var seen = _context.InterstitialsSeen;
        // Stops at int.MaxValue, since adding one there would wrap to a negative count.
        var count = seen == int.MaxValue ? seen : seen + 1;
        // Stored before forwarding, so the count holds even when consent is missing.
        _context.InterstitialsSeen = count;
        switch (count)
        {
            // Milestones match on equality and precede the ordinary event: with 9 seen, the count
            // becomes 10, then TrackInterstitials10 and TrackInterstitialShow with total 10
            // follow. A milestone passed without consent is not sent later, because the count has
            // moved on.
            case 10: Forward(t => t.TrackInterstitials10()); break;
            case 25: Forward(t => t.TrackInterstitial25()); break;
            case 100: Forward(t => t.TrackInterstitials100()); break;
        }
        Forward(t => t.TrackInterstitialShow(trigger, count));
    }

    public void TrackInterstitialClick(string trigger) => Forward(t => t.TrackInterstitialClick(trigger));
    public void TrackInterstitialFail(string trigger, string errorCode) => Forward(t => t.TrackInterstitialFail(trigger, errorCode));
    public void TrackRewardedVideoShow(string trigger) => Forward(t => t.TrackRewardedVideoShow(trigger));
    public void TrackRewardedVideoComplete(string trigger) => Forward(t => t.TrackRewardedVideoComplete(trigger));
    public void TrackRewardedVideoClick(string trigger) => Forward(t => t.TrackRewardedVideoClick(trigger));
    public void TrackRewardedVideoFail(string trigger, string errorCode) => Forward(t => t.TrackRewardedVideoFail(trigger, errorCode));
    public void TrackRate() => Forward(t => t.TrackRate());
    public void TrackDeeplinkOpen(string linkId) => Forward(t => t.TrackDeeplinkOpen(linkId));
    public void TrackNotificationOpen(string messageId) => Forward(t => t.TrackNotificationOpen(messageId));
    /// <summary>
    /// Subject to the same consent check, so an opt-out is only reported if this runs before
    /// consent is set to false.
    /// </summary>
    public void TrackGdprOptOut(bool advertising, bool analytics) => Forward(t => t.TrackGdprOptOut(advertising, analytics));
    public void TrackSafeArea(string debugString) => Forward(t => t.TrackSafeArea(debugString));
    public void TrackSessionStart() => Forward(t => t.TrackSessionStart());
    public void TracKSessionEnd(int duration) => Forward(t => t.TrackSessionEnd(duration));
    public void TrackBundleMismatch() => Forward(t => t.TrackBundleMismatch());

    // Records the tap, then the attribution request; onComplete runs once it has finished.
    // Without consent nothing of the attribution is looked at: onComplete runs at once.
    public void TrackXpromo(XpromoEntry entry, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!_consent)
        {
            onComplete?.Invoke();
            return;
        }
        // Forwarded before the address is built, so the tap is recorded even when the attribution
        // request is skipped.
        Forward(t => t.TrackXpromo(entry));
        var address = AttributionAddress.Build(_attribution, XpromoEntryExtension.Tracker(entry), _context.CompletedLevels, _context.AdvertisingId);
        if (address == null)
        {
            Log.Error("Track and Run skipped: the attribution host setting is not a host name");
            onComplete?.Invoke();
            return;
        }
        TrackAndRun(address, onComplete);
    }

    public void TrackAndRun(string url, Action? onComplete)
    {
        // Checked here as well because this method can be called directly with a URL.
        if (!_consent)
        {
            onComplete?.Invoke();
            return;
        }
        // The helper's own runner takes precedence, with the engine loop's routines as the
        // fallback.
        var runner = WebRequestHelper.Runner ?? EngineLoop.Current?.Routines;
        if (runner == null)
        {
            Log.Error("Track and Run failed: no routine runner for " + AttributionAddress.WithoutQuery(url));
            onComplete?.Invoke();
            return;
        }
        runner.Start(WebRequestHelper.SendGetRequestRoutine(url), result =>
        {
            // Only a boxed true counts as success; null, false or another type is logged as a
            // failure, and the callback below runs either way.
            if (result is not true)
                Log.Error("Track and Run failed: " + AttributionAddress.WithoutQuery(url));
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Takes effect from the next check; a request that has already started is not cancelled.
    /// </summary>
    public void SetGdprConsent(bool consent) => _consent = consent;

    // Fails when the list holds no tracker of that type or several.
    public T GetTracker<T>() where T : ITracker => _trackers.OfType<T>().Single();

    void Forward(Action<ITracker> call)
    {
        if (!_consent)
            return;
        foreach (var tracker in _trackers)
        {
            // The try sits inside the loop, so a tracker that throws costs only its own event and
            // the following ones are still called.
            try
            {
                call(tracker);
            }
            catch (Exception failure)
            {
                Log.Warn(LogEscaping.Escape(failure.Message));
            }
        }
    }
}
