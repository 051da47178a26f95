using Ecs;
using Engine;
using Engine.Testing;
using Outside;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.App;

/// <summary>
/// The whole app started headless from the shipped configuration: the app scene loaded, the game
/// scene registered, fresh shared contexts, a fixed seed and a chosen device country.
/// </summary>
sealed class AppWorld
{
    public AppWorld(string country = "US", Preferences? preferences = null, Func<AppSceneSettings, AppSceneSettings>? adjust = null,
        bool screens = false, AdMediationSettings? ads = null, params string[] templates)
        : this(new ScriptedHttpHandler(), country, preferences, adjust, screens, ads, templates)
    {
    }

    /// <summary>Every HTTP request of the app goes to <paramref name="http"/>, never to the network.</summary>
    public AppWorld(ScriptedHttpHandler http, string country = "US", Preferences? preferences = null,
        Func<AppSceneSettings, AppSceneSettings>? adjust = null, bool screens = false, AdMediationSettings? ads = null,
        params string[] templates)
    {
        Http = http;
        Singletons.Reset();
        Audio = new SilentAudio();
        Preferences = preferences ?? new Preferences();
        Host = new TestHost(new EngineOptions { Preferences = Preferences, Audio = Audio, HttpHandler = http });
        SpindrelScenes.RegisterResources(Host.Loop.Resources);
        var files = new AssetFileResources(AssetFolder.Shipped, Host.Loop.Resources);
        // The real menus, popups and effects; without them the game's views are missing and logged.
        if (screens)
        {
            ScreenTemplates.Register(Host.Loop.Resources, files);
            LocalizationTexts.Register(Host.Loop.Resources, Path.Combine(AssetFolder.Shipped, "text"));
        }
        foreach (var name in templates) Template(name);
        BoardTemplates.RegisterSounds(Host.Loop.Resources, files);
        // The records read the values active in the remote configuration, as in the game.
        var config = new ConfigAssetLoader(AssetFolder.Shipped, files, new RecordingConfigLog(), new CloudRemoteConfigValues(RemoteConfig)).Load();
        // The ad network answers in the frame after it is started; the device has no advertising identifier.
        var adSettings = ads ?? new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0 };
        var outside = new OutsideClients(Social, Cloud, Attribution, EngineAnalytics, "1.0.0", "test", "test")
        {
            AdMediation = new LocalAdMediationClient(Host.Loop, adSettings),
            AdvertisingId = new LocalAdvertisingIdClient("", Host.Loop.Dispatcher, available: false),
            // The cloud suite answers at once, so every start takes the same frames.
            RemoteConfig = RemoteConfig,
            DynamicLinks = Links,
            Messaging = Messaging,
            Locale = new LocalLocalePlugin(country),
        };
        var settings = AppSceneSettings.From(config, outside) with { Seed = 7 };
        SpindrelScenes.Start(Host.Loop, adjust?.Invoke(settings) ?? settings);
    }

    /// <summary>The ad network client the app made for itself.</summary>
    public LocalAdMediationClient AdClient =>
        (LocalAdMediationClient)typeof(MaxAdProvider).GetField("_client", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(Controller.AdProvider)!;
    public RecordingSocialClient Social { get; } = new();
    public RecordingCloudClient Cloud { get; } = new();
    public RecordingAttributionClient Attribution { get; } = new();
    public RecordingEngineClient EngineAnalytics { get; } = new();
    public RecordingRemoteConfig RemoteConfig { get; } = new();
    public RecordingLinks Links { get; } = new();
    public RecordingMessaging Messaging { get; } = new();

    public TestHost Host { get; }
    public ScriptedHttpHandler Http { get; }
    public SilentAudio Audio { get; }
    public Preferences Preferences { get; }
    public Contexts Contexts => Contexts.sharedInstance;
    public AppContext App => Contexts.app;
    public int Frame => Host.Loop.Time.FrameCount;

    public AppController Controller =>
        Host.Loop.Scenes.FindAll<AppControllerBehaviour>().Single().Controller!;

    public void Template(string name) =>
        Host.Loop.Resources.RegisterTemplate(name, () =>
        {
            var obj = new SceneObject(name, rect: true);
            obj.AddBehaviour<EntityView>();
            return obj;
        });

    /// <summary>Runs frames until the condition holds; fails after the limit.</summary>
    public void RunUntil(Func<bool> condition, int limit = 30)
    {
        for (var i = 0; i < limit && !condition(); i++) Host.Frame();
        Assert.True(condition(), "condition not reached within " + limit + " frames");
    }

    public IEnumerable<GameEntity> ViewRequests(string asset) =>
        Contexts.game.GetGroup(GameMatcher.Asset).GetEntities(new List<GameEntity>()).Where(e => e.asset.Value == asset);
}
