using Engine;
using Engine.Logging;
using Outside;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// Stores the configuration in the entity model, creates the service singletons and the app's
/// system list, and drives that list: initialise, execute and cleanup, the pause pass and tear-down.
/// </summary>
public sealed class AppController
{
    public const string ForceGdprPopupKey = "Cheats.Gdpr.ForceGdprPopup";

    static readonly Logger Log = LogManager.GetLogger("AppController");

    readonly Contexts _contexts;

    public AppController(
        Contexts contexts,
        ISceneConfig sceneConfig,
        IAppConfig appConfig,
        IGameConfig gameConfig,
        ILevelConfig levelConfig,
        IViewConfig viewConfig,
        IReadOnlyList<IThemeConfig> themeConfigs,
        IServiceConfig serviceConfig,
        MainCameraView mainCamera,
        IView appCanvas,
        AudioSource appAudioSource,
        AudioSource gameAudioSource,
        int mainThread,
        int appSeed,
        int viewSeed,
        ITimeProvider timeProvider,
        EngineLoop engine,
        OutsideClients outside)
    {
        _contexts = contexts;
        Assets.Engine = engine;

        var config = contexts.config;
        config.SetSceneConfig(sceneConfig);
        config.SetAppConfig(appConfig);
        config.SetGameConfig(gameConfig);
        config.SetLevelConfig(levelConfig);
        config.SetViewConfig(viewConfig);

        foreach (var theme in themeConfigs) contexts.app.CreateEntity().AddTheme(theme.Id, theme);

        config.SetServiceConfig(serviceConfig);
        contexts.app.SetMainCamera(mainCamera);

        var canvas = contexts.game.CreateEntity();
        canvas.isAppCanvas = true;
        canvas.AddView(appCanvas);

        contexts.audio.SetAppAudioSource(appAudioSource);
        contexts.audio.SetGameAudioSource(gameAudioSource);

        LocaleService.Instance = new LocaleService(outside.Locale);
        SetRegionFlags(contexts, LocaleService.Instance.CountryCode(), engine.Preferences);

        RandomService.App = new RandomService(appSeed);
        RandomService.View = new RandomService(viewSeed);
        TimeService.Instance = new TimeService(timeProvider);

        ITracker[] trackers =
        [
            new DebugTracker(),
            new FacebookTracker(outside.SocialAppEvents, contexts),
            new FirebaseTracker(outside.CloudAnalytics, contexts),
            new AdjustTracker(serviceConfig, outside.InstallAttribution),
            new EngineAnalyticsTracker(outside.EngineAnalytics, contexts),
        ];
        var attribution = new AttributionSettings(
            serviceConfig.AdjustClickTrackingHost, ApplicationIdentity.Of(engine.Platform, config), outside.ApplicationVersion, outside.DeviceType, outside.OperatingSystem);
        TrackingService.Instance = new TrackingService(new AppTrackingContext(contexts), trackers, attribution);

        TapticFeedbackService.Instance = new TapticFeedbackService();
        ReachabilityService.Instance = new ReachabilityService(contexts, engine.Routines, engine.Http);
        AdMediation = outside.AdMediation;
        AdProvider = new MaxAdProvider(contexts, AdMediation);
        var advertisingId = outside.AdvertisingId;
        AdService.Instance = new AdService(contexts, AdProvider, advertisingId);

        GameServices.Initialize(contexts);
        GdprOptOutHelper.AdvertisingIdClient = advertisingId;
        AppSystems = new AppSystems(contexts, mainThread, engine, outside, AdProvider.SetUserId);
    }

    public Contexts Contexts => _contexts;

    public AppSystems AppSystems { get; }

    /// <summary>The ad-mediation client behind the adapter; the developer options open its debugger.</summary>
    public IAdMediationClient AdMediation { get; }

    /// <summary>The ad adapter; the attribution set-up hands it the user id.</summary>
    public MaxAdProvider AdProvider { get; }

    public void Initialize() => AppSystems.Initialize();

    public void Execute()
    {
        AppSystems.Execute();
        AppSystems.Cleanup();
    }

    /// <summary>Sets AppPaused and runs one extra pass at once, so pause reactions happen before suspension.</summary>
    public void Pause()
    {
        _contexts.app.isAppPaused = true;
        Execute();
    }

    public void Resume() => _contexts.app.isAppPaused = false;

    public void TearDown() => AppSystems.TearDown();

    /// <summary>
    /// The three region flags, decided once per start. A country that is not two capital letters is
    /// unknown and gets the consent rules, the safe side; the developer preference forces both consent flags.
    /// </summary>
    public static void SetRegionFlags(Contexts contexts, string countryCode, Preferences preferences)
    {
        var app = contexts.app;
        var known = LocaleService.IsKnownCountryCode(countryCode);
        if (!known) Log.Warn($"Unknown device country \"{LogEscaping.Escape(countryCode)}\"; applying the consent-region rules");
        else Log.Info($"Device country {countryCode}");

        app.isUserAffectedByGdpr = LocaleService.NeedsGdprConsent(countryCode) || !known || IsForced(preferences);
        app.isUserAffectedByCcpa = LocaleService.NeedsCcpaConsent(countryCode) || IsForced(preferences);
        app.isUserAffectedByLimitedAdjustTracking = LocaleService.IsLimitedAdjustTracking(countryCode);
    }

    static bool IsForced(Preferences preferences) => StoredSetting.ReadSwitch(preferences, ForceGdprPopupKey, false);
}
