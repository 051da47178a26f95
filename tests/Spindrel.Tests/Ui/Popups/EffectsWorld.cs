using Ecs;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

/// <summary>
/// Fresh shared contexts with the shipped configuration, the change-event and cleanup systems run
/// once per frame before the engine's own step, a tween runner of its own and a fixed step.
/// </summary>
sealed class EffectsWorld : IDisposable
{
    readonly Systems _systems = new();
    readonly Singletons _before = Singletons.Reset();

    public EffectsWorld(bool withFiles = true)
    {
        Host = new TestHost(new EngineOptions { Audio = new SilentAudio() });
        Tweens.Attach(Host.Loop);
        RandomService.View = new RandomService(99);
        IConfigResources resources = withFiles ? new AssetFileResources(AssetFolder.Shipped, Host.Loop.Resources) : new FakeConfigResources();
        var config = new ConfigAssetLoader(AssetFolder.Shipped, resources, new RecordingConfigLog()).Load();
        Contexts.config.SetGameConfig(config.Game);
        Contexts.config.SetViewConfig(config.View);
        var source = new SceneObject("GameAudioSource").AddBehaviour<AudioSource>();
        Contexts.audio.SetGameAudioSource(source);
        _systems.Add(new AppEventSystems(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new AudioEventSystems(Contexts));
        _systems.Add(new AppCleanupSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        _systems.Add(new AudioCleanupSystems(Contexts));
        _systems.Initialize();
        Canvas = Host.CreateCanvas("Canvas", referenceResolution: new System.Numerics.Vector2(1080, 1920));
    }

    public TestHost Host { get; }
    public Contexts Contexts => Contexts.sharedInstance;
    public Canvas Canvas { get; }
    public float Time { get; private set; }

    /// <summary>Hooks run between the systems' execute and cleanup steps, where one-frame requests can still be seen.</summary>
    public Action? BeforeCleanup { get; set; }

    public void Frame()
    {
        _systems.Execute();
        BeforeCleanup?.Invoke();
        _systems.Cleanup();
        Host.Frame();
        Time += Host.Step;
    }

    public void Run(float seconds)
    {
        var end = Time + seconds - 1e-5f;
        while (Time < end) Frame();
    }

    public void Dispose()
    {
        _systems.TearDown();
        _before.Dispose();
    }
}
