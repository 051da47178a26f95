using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>Covers the start until the game is ready, then removes itself. It shows no progress.</summary>
public sealed class SplashScreenView : Behaviour, IAnyProgressListener, IAnyGameReadyListener
{
    Group<AppEntity>? _progress;
    readonly ListenerEntities _listeners = new();
    readonly TemplateWarmUp _warmUp = new(TemplateWarmUp.FirstScreenTemplates);

    protected override void OnFirstFrame()
    {
        CodeWarmUp.Start();
        var contexts = Contexts.sharedInstance;
        _progress = contexts.app.GetGroup(AppMatcher.Progress);
        var appListener = _listeners.Add(contexts.app.CreateEntity());
        appListener.AddAnyProgressListener(this);
        appListener.AddAnyGameReadyListener(this);

        // A subscription replays nothing: a game that became ready first would leave the splash up for good.
        if (contexts.app.isGameReady) SceneObject.Destroy(SceneObject);
    }

    // The splash's frames take the cost of first use, one template a frame.
    protected override void OnFrame() => _warmUp.Step();

    // The look has no progress bar; the values are read and left.
    public void OnAnyProgress(AppEntity entity, float value)
    {
    }

    public void OnAnyGameReady(AppEntity entity) => SceneObject.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        CodeWarmUp.Stop();
        _listeners.DestroyAll();
    }
}
