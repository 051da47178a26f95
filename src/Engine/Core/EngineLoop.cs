using Engine.Logging;

namespace Engine;

/// <summary>
/// Owns the scenes and services and runs one frame at a time in this fixed order:
/// window events and quit, pause/resume edges, async scene loads, first-frame callbacks, pointer and
/// key dispatch, per-frame callbacks (lowest <see cref="Behaviour.FrameOrder"/> first), routines and
/// main-thread actions, tweens and delayed calls, deferred destroys, draw, preference flush.
/// Input, tween callbacks and routines therefore act between the per-frame passes.
/// A failing callback is logged with its stack; the rest of the frame and the next frames run.
/// </summary>
public sealed class EngineLoop
{
    static readonly Logger Log = LogManager.GetLogger("EngineLoop");

    [ThreadStatic] static EngineLoop? _current;

    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Behaviour> _behaviourDestroyQueue = new();
    Camera? _mainCamera;

    public EngineLoop(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Time = new GameTime();
        Screen = new Screen();
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState();
        Pointer = new PointerDispatcher(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        Preferences = options.Preferences ?? new Preferences();
        Routines = new RoutineRunner(Time);
        Dispatcher = new MainThreadDispatcher();
        Http = new HttpService(Dispatcher, options.HttpHandler);
        Audio = options.Audio ?? new SilentAudio();
        TextMeasurer = options.TextMeasurer ?? new FallbackTextMeasurer();
        Platform = new Platform();
        _current = this;
    }

    /// <summary>The loop last made or run on this thread; behaviours prefer their own scene's loop.</summary>
    public static EngineLoop? Current => _current;

    public GameTime Time { get; }
    public Screen Screen { get; }
    public InputState Input { get; }
    public PointerDispatcher Pointer { get; }
    public SceneManager Scenes { get; }
    public ResourceRegistry Resources { get; }
    public Preferences Preferences { get; }
    public RoutineRunner Routines { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public HttpService Http { get; }
    public IAudioBackend Audio { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    public Platform Platform { get; }
    public EngineRandom Random { get; } = new();

    /// <summary>Enabled canvases of the loaded scenes, bottom first (sort order, then load order).</summary>
    public List<Canvas> CanvasesInDrawOrder() =>
        Scenes.FindAll<Canvas>().Where(c => c.IsActiveAndEnabled)
            .Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();

    /// <summary>Advances the tween library: scaled and unscaled seconds of this frame.</summary>
    public Action<float, float>? TweenStep { get; set; }

    /// <summary>The backend's draw step.</summary>
    public Action<EngineLoop>? Draw { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>The camera used for world presses and drawing: the one set, else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get => _mainCamera is { IsActiveAndEnabled: true } ? _mainCamera
            : Scenes.FindAll<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled);
        set => _mainCamera = value;
    }

    public void RunFrame(FrameInput input)
    {
        _current = this;
        if (HasQuit) return;
        if (_inFrame) throw new InvalidOperationException("A frame cannot be run from inside a frame.");
        _inFrame = true;
        try
        {
            // 1. window events and quit
            if (input.ScreenSize.X > 0 && input.ScreenSize.Y > 0) Screen.SetSize(input.ScreenSize.X, input.ScreenSize.Y);
            if (input.QuitRequested)
            {
                Quit();
                return;
            }
            // 2. pause and resume edges
            if (input.Paused != IsPaused)
            {
                IsPaused = input.Paused;
                ForEachBehaviour(b => b.OnPause(IsPaused));
                if (IsPaused) FlushPreferences();
            }
            Time.Advance(input.DeltaTime);
            Audio.Update(Time.UnscaledDeltaTime);
            // 3. async scene loads
            Guard(Scenes.Step);
            // 4. first-frame callbacks
            RunFirstFrames();
            // 5. pointer and key dispatch
            Input.Set(input);
            RefreshLayout();
            Guard(() => Pointer.Dispatch(Input));
            Guard(() => FocusedInputField?.TakeInput(Input));
            // 6. per-frame callbacks
            foreach (var b in InFrameOrder(CollectBehaviours()))
                if (b.Started && b.EnabledState && !b.DestroyCalled) Invoke(b, static x => x.OnFrame());
            // 7. routines, and actions other threads queued (HTTP results among them)
            Guard(Dispatcher.Run);
            Guard(Routines.Step);
            // 8. tweens and delayed calls
            if (TweenStep is { } tween) Guard(() => tween(Time.DeltaTime, Time.UnscaledDeltaTime));
            // 9. deferred destroys
            ProcessDestroys();
            // 10. draw
            RefreshLayout();
            if (Draw is { } draw) Guard(() => draw(this));
            // 11. preferences
            FlushPreferences();
        }
        catch (Exception e)
        {
            LogException(e);
        }
        finally
        {
            _inFrame = false;
        }
    }

    bool _inFrame;

    /// <summary>Runs the quit callbacks and writes the preferences; later frames do nothing.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        ForEachBehaviour(b => b.OnQuit());
        HasQuit = true;
        FlushPreferences();
    }

    /// <summary>Builds a template and places it under the parent (or the active scene's root); its callbacks run at once.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var obj = template.Build();
        Place(obj, parent);
        return obj;
    }

    /// <summary>Instantiates the template registered under a name; a missing name fails clearly.</summary>
    public SceneObject Instantiate(string templateName, Transform? parent = null) =>
        Instantiate(Resources.Load<Template>(templateName)
            ?? throw new KeyNotFoundException($"No template named \"{templateName}\"."), parent);

    /// <summary>Places a detached object under a parent or at the root of the active scene.</summary>
    public SceneObject Place(SceneObject obj, Transform? parent = null)
    {
        if (parent != null) obj.Transform.SetParent(parent);
        else
        {
            var scene = Scenes.ActiveScene ?? Scenes.CreateScene("Main");
            scene.Add(obj);
        }
        return obj;
    }

    /// <summary>The input field that has the keyboard, if any.</summary>
    public InputField? FocusedInputField { get; internal set; }

    internal void QueueDestroy(SceneObject obj) => _destroyQueue.Add(obj);
    internal void QueueDestroy(Behaviour b) => _behaviourDestroyQueue.Add(b);

    void ProcessDestroys()
    {
        // Destroy callbacks may ask for more destroys; those go in the same step.
        while (_destroyQueue.Count > 0 || _behaviourDestroyQueue.Count > 0)
        {
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs) SceneObject.DestroyNow(o);
            var bs = _behaviourDestroyQueue.ToArray();
            _behaviourDestroyQueue.Clear();
            foreach (var b in bs) b.SceneObject.RemoveBehaviour(b);
        }
    }

    void RunFirstFrames()
    {
        foreach (var b in CollectBehaviours())
        {
            if (b.Started || !b.EnabledState || b.DestroyCalled) continue;
            b.Started = true;
            Invoke(b, static x => x.OnFirstFrame());
        }
    }

    void RefreshLayout()
    {
        foreach (var c in Scenes.FindAll<Canvas>()) c.Refresh(Screen);
        foreach (var l in Scenes.FindAll<VerticalLayout>())
            if (l.IsActiveAndEnabled) Guard(l.Apply);
    }

    void FlushPreferences() => Guard(Preferences.Save);

    void ForEachBehaviour(Action<Behaviour> call)
    {
        foreach (var b in CollectBehaviours())
        {
            if (!b.EnabledState || b.DestroyCalled) continue;
            try { call(b); }
            catch (Exception e) { LogException(e); }
        }
    }

    /// <summary>Stable by frame order; most behaviours share order 0, so sorting is skipped then.</summary>
    static List<Behaviour> InFrameOrder(List<Behaviour> list)
    {
        int first = list.Count > 0 ? list[0].FrameOrder : 0;
        foreach (var b in list)
            if (b.FrameOrder != first) return list.OrderBy(x => x.FrameOrder).ToList();
        return list;
    }

    /// <summary>Enabled behaviours of all loaded scenes, depth-first in sibling order (a snapshot).</summary>
    List<Behaviour> CollectBehaviours()
    {
        var list = new List<Behaviour>();
        var scenes = Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].Roots;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r].SceneObject, list);
        }
        return list;

        static void Collect(SceneObject o, List<Behaviour> into)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return;
            var behaviours = o.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
                if (behaviours[i].EnabledState) into.Add(behaviours[i]);
            var children = o.Transform.Children;
            for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
        }
    }

    internal static void Invoke(Behaviour b, Action<Behaviour> step)
    {
        try { step(b); }
        catch (Exception e) { LogException(e); }
    }

    static void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { LogException(e); }
    }

    internal static void LogException(Exception e) => Log.Error("Exception in frame: " + e.Message, e);
}
