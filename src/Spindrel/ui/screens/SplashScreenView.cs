using Ecs;
using Engine;

namespace Spindrel;

/// <summary>Covers the start until the main menu is shown for the first time, then removes itself.</summary>
public sealed class SplashScreenView : Behaviour, IAnyProgressListener, IAnyGameReadyListener
{
    private Group<AppEntity>? _progress;
    private AppEntity? _appListener;

    /// <summary>The contexts listened to; the shared ones unless set before the first frame.</summary>
    public Contexts? Contexts { get; set; }

    /// <summary>The summed load progress last seen; the splash shows none.</summary>
    public float Progress { get; private set; }

    protected override void OnFirstFrame()
    {
        var contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        _progress = contexts.app.GetGroup(AppMatcher.Progress);
        _appListener = contexts.app.CreateEntity();
        _appListener.AddAnyProgressListener(this);
        _appListener.AddAnyGameReadyListener(this);

        // A subscription replays nothing: a game that became ready first would leave the splash up for good.
        if (contexts.app.isGameReady) SceneObject.Destroy(SceneObject);
    }

    public void OnAnyProgress(AppEntity entity, float value)
    {
        if (_progress == null) return;
        float sum = 0f;
        foreach (var e in _progress) sum += e.progress.Value;
        Progress = sum;
    }

    public void OnAnyGameReady(AppEntity entity) => SceneObject.Destroy(SceneObject);

    protected override void OnDestroy()
    {
        if (_appListener is { isEnabled: true } listener) listener.Destroy();
        _appListener = null;
    }
}
