using Ecs;
using Engine;
using Engine.Testing;
using Outside;
using Spindrel.Tests.Config;
using Spindrel.Tests.Connectivity;
using Spindrel.Tests.Tracking;

namespace Spindrel.Tests.App;

/// <summary>
/// The whole app started headless from the shipped configuration: the app scene loaded, the game
/// scene registered, fresh shared contexts, a fixed seed and a chosen device country.
/// </summary>
internal sealed class AppWorld
{
    public AppWorld(string country = "US", Preferences? preferences = null, Func<AppSceneSettings, AppSceneSettings>? adjust = null,
        params string[] templates) : this(new ScriptedHttpHandler(), country, preferences, adjust, templates)
    {
    }

    /// <summary>Every HTTP request of the app goes to <paramref name="http"/>, never to the network.</summary>
    public AppWorld(ScriptedHttpHandler http, string country = "US", Preferences? preferences = null,
        Func<AppSceneSettings, AppSceneSettings>? adjust = null, params string[] templates)
    {
        Http = http;
        Contexts.sharedInstance = new Contexts();
        LocaleService.Plugin = new LocalLocalePlugin(country);
        Audio = new SilentAudio();
        Preferences = preferences ?? new Preferences();
        Host = new TestHost(new EngineOptions { Preferences = Preferences, Audio = Audio, HttpHandler = http });
        SpindrelScenes.RegisterResources(Host.Loop.Resources);
        foreach (var name in templates) Template(name);
        var config = new ConfigAssetLoader(AssetFolder.Shipped, new AssetFileResources(AssetFolder.Shipped, Host.Loop.Resources), new RecordingConfigLog()).Load();
        var outside = new OutsideClients(new RecordingSocialClient(), new RecordingCloudClient(), new RecordingAttributionClient(),
            new RecordingEngineClient(), "1.0.0", "test", "test")
        {
            // The ad network answers in the frame after it is started.
            AdSettings = new AdMediationSettings { InitializeSeconds = 0, LoadSeconds = 0 },
        };
        var settings = AppSceneSettings.From(config, outside) with { Seed = 7 };
        SpindrelScenes.Start(Host.Loop, adjust?.Invoke(settings) ?? settings);
    }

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
