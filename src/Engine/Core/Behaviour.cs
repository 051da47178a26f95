using System.Collections;

namespace Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The loop calls the virtual steps:
/// create (first time the object is active in a loaded scene), enable/disable (own flag or any parent),
/// first frame (before the first per-frame step), per frame, pause, quit and destroy.
/// </summary>
public abstract class Behaviour
{
    bool _enabled = true;

    internal bool Created;
    internal bool EnabledState;
    internal bool Started;
    internal bool DestroyCalled;
    /// <summary>The type overrides <see cref="OnFrame"/>; only those take part in the per-frame pass.</summary>
    internal readonly bool HasFrameStep;

    protected Behaviour() => HasFrameStep = FrameStepTypes.HasFrameStep(GetType());

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;

    /// <summary>The loop of the scene holding this object, else the loop of the current thread.</summary>
    public EngineLoop Loop => SceneObject.Loop ?? EngineLoop.Current
        ?? throw new InvalidOperationException("No engine loop is running.");

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Lower values run their per-frame step earlier; the app controller uses this to go first.</summary>
    public virtual int FrameOrder => 0;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.RefreshLifecycle();
        }
    }

    public bool IsActiveAndEnabled => EnabledState;

    public T? GetBehaviour<T>() where T : class => SceneObject.GetBehaviour<T>();
    public T? GetBehaviourInParent<T>() where T : class => SceneObject.GetBehaviourInParent<T>();
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetBehaviourInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this behaviour; it stops when the object is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine, Action<object?>? onComplete = null) =>
        Loop.Routines.Start(routine, onComplete, this);

    public void StopAllRoutines() => Loop.Routines.StopOwnedBy(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDestroy() { }
}
