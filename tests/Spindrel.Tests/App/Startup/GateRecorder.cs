/*
 * Registers itself on the app context as listener for five start-up flags. Each callback passes
 * its flag's name to Note, which stores the loop's current frame number in Frames, so a test can
 * compare when the flags were announced.
 */
using Ecs;
using Engine;

namespace Spindrel.Tests.App;

/// <summary>Records the frame in which each of the start-up flags is announced.</summary>
sealed class GateRecorder : IAnyContinueWithGdprConsentListener, IAnyAllServicesInitializedListener,
    IAnyAllScenesPreloadedListener, IAnyAppInitializedListener, IAnyGameInitializedListener
{
    readonly EngineLoop _loop;

    public GateRecorder(AppWorld world)
    {
        _loop = world.Host.Loop;
        // One entity carries all five listener components.
        var e = world.App.CreateEntity();
        e.AddAnyContinueWithGdprConsentListener(this);
        e.AddAnyAllServicesInitializedListener(this);
        e.AddAnyAllScenesPreloadedListener(this);
        e.AddAnyAppInitializedListener(this);
        e.AddAnyGameInitializedListener(this);
    }

    public Dictionary<string, int> Frames { get; } = new();

    /// <summary>
    /// TryAdd keeps the first frame, so a repeated announcement does not move a recorded one.
    /// </summary>
    void Note(string gate) => Frames.TryAdd(gate, _loop.Time.FrameCount);

    public void OnAnyContinueWithGdprConsent(AppEntity entity) => Note("ContinueWithGdprConsent");
    public void OnAnyAllServicesInitialized(AppEntity entity) => Note("AllServicesInitialized");
    public void OnAnyAllScenesPreloaded(AppEntity entity) => Note("AllScenesPreloaded");
    public void OnAnyAppInitialized(AppEntity entity) => Note("AppInitialized");
    public void OnAnyGameInitialized(AppEntity entity) => Note("GameInitialized");
}
