/*
 * Lets a test replace the game's static state and put it back afterwards. Reset takes a snapshot
 * of the current values, installs the clean set and returns the snapshot, whose Dispose writes the
 * saved values back. Since the state is static, two holders at the same time would overwrite each
 * other, and nested resets have to be disposed in reverse order.
 */
using Engine;
using Engine.Tweening;
using Outside;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Tests.App;

/// <summary>
/// The game's global singletons in one place. <see cref="Reset"/> installs a clean set (the given or fresh
/// shared contexts, no services, the local locale plug-in, seed-0 random sources, a fresh tween runner, no
/// web runner) and hands back what was there before; disposing it puts all of that back.
/// </summary>
sealed class Singletons : IDisposable
{
    /// <summary>
    /// The field initialisers are the snapshot: they read the globals at the moment the object is
    /// created, so creating it after a replacement would save the replacement.
    /// </summary>
    readonly Contexts _contexts = Contexts.sharedInstance;
    readonly TimeService? _time = TimeService.Instance;
    readonly TrackingService? _tracking = TrackingService.Instance;
    readonly AdService? _ads = AdService.Instance;
    readonly ReachabilityService? _reachability = ReachabilityService.Instance;
    readonly LocaleService? _locale = LocaleService.Instance;
    readonly TapticFeedbackService? _taptic = TapticFeedbackService.Instance;
    readonly IVibrator? _vibrator = TapticFeedbackService.Vibrator;
    readonly IAdvertisingIdClient? _advertisingId = GdprOptOutHelper.AdvertisingIdClient;
    readonly RandomService _appRandom = RandomService.App;
    readonly RandomService _viewRandom = RandomService.View;
    readonly RandomService _gameRandom = RandomService.Game;
    readonly TweenRunner _tweens = Tweens.Runner;
    readonly RoutineRunner? _webRunner = WebRequestHelper.Runner;
    readonly Contexts _levelContexts = LevelService.Contexts;

    /// <summary>
    /// Private, so a snapshot can only come from Reset, which pairs it with the clean set.
    /// </summary>
    Singletons()
    {
    }

    public static Singletons Reset(Contexts? contexts = null)
    {
        // Has to come first, before any global is overwritten.
        var before = new Singletons();
        Contexts.ResetSharedInstance(contexts ?? new Contexts());
        // Depends on the line above: the level service must point at the contexts just installed,
        // not at the previous ones.
        LevelService.Contexts = Contexts.sharedInstance;
        TimeService.Instance = null;
        TrackingService.Instance = null;
        AdService.Instance = null;
        ReachabilityService.Instance = null;
        LocaleService.Instance = null;
        TapticFeedbackService.Instance = null;
        TapticFeedbackService.Vibrator = null;
        GdprOptOutHelper.AdvertisingIdClient = null;
        // A fixed seed gives each source the same sequence after every reset.
        RandomService.App = new RandomService(0);
        RandomService.View = new RandomService(0);
        RandomService.Game = new RandomService(0);
        Tweens.Runner = new TweenRunner();
        WebRequestHelper.Runner = null;
        return before;
    }

    public void Dispose()
    {
        Contexts.ResetSharedInstance(_contexts);
        TimeService.Instance = _time;
        TrackingService.Instance = _tracking;
        AdService.Instance = _ads;
        ReachabilityService.Instance = _reachability;
        LocaleService.Instance = _locale;
        TapticFeedbackService.Instance = _taptic;
        TapticFeedbackService.Vibrator = _vibrator;
        GdprOptOutHelper.AdvertisingIdClient = _advertisingId;
        RandomService.App = _appRandom;
        RandomService.View = _viewRandom;
        RandomService.Game = _gameRandom;
        Tweens.Runner = _tweens;
        WebRequestHelper.Runner = _webRunner;
        // Restored from its own saved reference, since it need not have been the shared instance
        // when the snapshot was taken.
        LevelService.Contexts = _levelContexts;
    }
}
