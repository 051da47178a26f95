using Engine;
using Engine.Testing;
using Spindrel.App;

namespace Spindrel.Tests.App;

/// <summary>The connectivity service on fresh contexts and a headless loop whose HTTP answers locally.</summary>
sealed class ReachabilityRig
{
    public ReachabilityRig(SettableAppConfig? config = null)
    {
        Config = config ?? new SettableAppConfig { UseReachability = true };
        Host = new TestHost(new EngineOptions { HttpHandler = Http });
        Contexts.config.SetAppConfig(Config);
        Service = new ReachabilityService(Contexts, Host.Loop.Routines, Host.Loop.Http);
        WarmUp();
    }

    // The first request of a process waits for worker threads to start; that wait must not eat
    // the simulated seconds of a test.
    void WarmUp()
    {
        var request = Host.Loop.Http.Get("http://127.0.0.1:9/warm-up");
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!request.IsDone && DateTime.UtcNow < until)
        {
            Thread.Sleep(1);
            Host.Frame(0f);
        }
        Http.Reset();
    }

    public ScriptedHttpHandler Http { get; } = new();
    public SettableAppConfig Config { get; }
    public TestHost Host { get; }
    public Contexts Contexts { get; } = new();
    public ReachabilityService Service { get; }

    public Reachability State => Contexts.app.reachability.Value;

    public GameEntity[] PopupRequests =>
        Contexts.game.GetEntities(new List<GameEntity>()).Where(e => e.hasAsset && e.asset.Value == ReachabilityService.ReachabilityPopup).ToArray();

    /// <summary>Runs frames until the condition holds; fails after the limit of simulated seconds.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 60f)
    {
        var limit = (int)(seconds / Host.Step);
        for (var i = 0; i < limit && !condition(); i++) Frame(i);
        Assert.True(condition(), $"condition not reached within {seconds} s");
    }

    /// <summary>Runs frames for this many simulated seconds.</summary>
    public void Run(float seconds)
    {
        var limit = (int)(seconds / Host.Step);
        for (var i = 0; i < limit; i++) Frame(i);
    }

    // Answers come from a worker thread; give it a moment of real time now and then.
    void Frame(int i)
    {
        Host.Frame();
        if (i % 5 == 4) Thread.Sleep(1);
    }
}
