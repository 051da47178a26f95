using Ecs;
using Engine;
using Engine.Testing;
using Outside;
using Spindrel.Tests.Config;
using Spindrel.Tests.Tracking;

namespace Spindrel.Tests.App;

/// <summary>
/// The whole app started headless from the shipped configuration: the app scene loaded, the game
/// scene registered, fresh shared contexts, a fixed seed and a chosen device country.
/// </summary>
internal sealed class AppWorld
{
    public AppWorld(string country = "US", Preferences? preferences = null, Func<AppSceneSettings, AppSceneSettings>? adjust = null,
        params string[] templates)
    {
        Contexts.sharedInstance = new Contexts();
        LocaleService.Plugin = new LocalLocalePlugin(country);
        Audio = new SilentAudio();
        Preferences = preferences ?? new Preferences();
        Host = new TestHost(new EngineOptions { Preferences = Preferences, Audio = Audio });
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

/// <summary>Records the frame in which each of the start-up flags is announced.</summary>
internal sealed class GateRecorder : IAnyContinueWithGdprConsentListener, IAnyAllServicesInitializedListener,
    IAnyAllScenesPreloadedListener, IAnyAppInitializedListener, IAnyGameInitializedListener
{
    private readonly EngineLoop _loop;

    public GateRecorder(AppWorld world)
    {
        _loop = world.Host.Loop;
        var e = world.App.CreateEntity();
        e.AddAnyContinueWithGdprConsentListener(this);
        e.AddAnyAllServicesInitializedListener(this);
        e.AddAnyAllScenesPreloadedListener(this);
        e.AddAnyAppInitializedListener(this);
        e.AddAnyGameInitializedListener(this);
    }

    public Dictionary<string, int> Frames { get; } = new();

    private void Note(string gate) => Frames.TryAdd(gate, _loop.Time.FrameCount);

    public void OnAnyContinueWithGdprConsent(AppEntity entity) => Note("ContinueWithGdprConsent");
    public void OnAnyAllServicesInitialized(AppEntity entity) => Note("AllServicesInitialized");
    public void OnAnyAllScenesPreloaded(AppEntity entity) => Note("AllScenesPreloaded");
    public void OnAnyAppInitialized(AppEntity entity) => Note("AppInitialized");
    public void OnAnyGameInitialized(AppEntity entity) => Note("GameInitialized");
}

/// <summary>A system that notes what it sees each time it runs.</summary>
internal sealed class Probe : IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly EngineLoop _loop;

    public Probe(EngineLoop loop) => _loop = loop;

    public Action? OnExecute { get; set; }
    public Action? OnTearDown { get; set; }
    public List<int> ExecuteFrames { get; } = new();
    public List<int> CleanupFrames { get; } = new();

    public void Execute()
    {
        ExecuteFrames.Add(_loop.Time.FrameCount);
        OnExecute?.Invoke();
    }

    public void Cleanup() => CleanupFrames.Add(_loop.Time.FrameCount);

    public void TearDown() => OnTearDown?.Invoke();
}
