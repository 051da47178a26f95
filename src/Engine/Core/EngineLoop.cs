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
    readonly List<SceneObject> _destroyBatch = new();
    readonly List<Behaviour> _behaviourDestroyBatch = new();
    // Reused buffers keep a steady frame free of allocations; lists are rented so nested walks
    // (a quit asked for from inside a callback) each get their own.
    readonly Stack<List<Behaviour>> _freeBehaviourLists = new();
    readonly List<Canvas> _canvasBuffer = new();
    readonly List<VerticalLayout> _layoutBuffer = new();
    readonly List<Camera> _cameraBuffer = new();
    Camera? _mainCamera;
    // Set when a behaviour may be enabled and not yet started, so a frame with none skips the first-frame walk.
    bool _startsWaiting;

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
    public List<Canvas> CanvasesInDrawOrder()
    {
        var list = new List<Canvas>();
        CanvasesInDrawOrder(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the enabled canvases, bottom first; allocates nothing once it has grown.</summary>
    public void CanvasesInDrawOrder(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Scenes.FindAllInto(into);
        int write = 0;
        for (int i = 0; i < into.Count; i++)
            if (into[i].IsActiveAndEnabled) into[write++] = into[i];
        into.RemoveRange(write, into.Count - write);
        // Insertion sort: stable, so equal sort orders keep their load order, and no comparer is made.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > c.SortOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    /// <summary>Advances the tween library: scaled and unscaled seconds of this frame.</summary>
    public Action<float, float>? TweenStep { get; set; }

    /// <summary>The backend's draw step.</summary>
    public Action<EngineLoop>? Draw { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>The camera used for world presses and drawing: the one set, else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCamera is { IsActiveAndEnabled: true }) return _mainCamera;
            _cameraBuffer.Clear();
            Scenes.FindAllInto(_cameraBuffer);
            Camera? found = null;
            for (int i = 0; i < _cameraBuffer.Count && found == null; i++)
                if (_cameraBuffer[i].IsActiveAndEnabled) found = _cameraBuffer[i];
            _cameraBuffer.Clear();
            return found;
        }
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
            if (input.ScreenWidth > 0 && input.ScreenHeight > 0) Screen.SetSize(input.ScreenWidth, input.ScreenHeight);
            if (input.QuitRequested)
            {
                Quit();
                return;
            }
            // 2. pause and resume edges
            if (input.Paused != IsPaused)
            {
                IsPaused = input.Paused;
                var all = RentBehaviours();
                for (int i = 0; i < all.Count; i++)
                {
                    var b = all[i];
                    if (!b.EnabledState || b.DestroyCalled) continue;
                    try { b.OnPause(IsPaused); }
                    catch (Exception e) { LogException(e); }
                }
                ReturnBehaviours(all);
                if (IsPaused) FlushPreferences();
            }
            Time.Advance(input.DeltaTime);
            Audio.Update(Time.UnscaledDeltaTime);
            // 3. async scene loads
            try { Scenes.Step(); }
            catch (Exception e) { LogException(e); }
            // 4. first-frame callbacks
            RunFirstFrames();
            // 5. pointer and key dispatch
            Input.Set(input);
            RefreshLayout();
            try { Pointer.Dispatch(Input); }
            catch (Exception e) { LogException(e); }
            try { FocusedInputField?.TakeInput(Input); }
            catch (Exception e) { LogException(e); }
            // 6. per-frame callbacks
            var inFrame = RentBehaviours(frameStepsOnly: true);
            SortByFrameOrder(inFrame);
            for (int i = 0; i < inFrame.Count; i++)
            {
                var b = inFrame[i];
                if (!b.Started || !b.EnabledState || b.DestroyCalled) continue;
                try { b.OnFrame(); }
                catch (Exception e) { LogException(e); }
            }
            ReturnBehaviours(inFrame);
            // 7. routines, and actions other threads queued (HTTP results among them)
            try { Dispatcher.Run(); }
            catch (Exception e) { LogException(e); }
            try { Routines.Step(); }
            catch (Exception e) { LogException(e); }
            // 8. tweens and delayed calls
            if (TweenStep is { } tween)
            {
                try { tween(Time.DeltaTime, Time.UnscaledDeltaTime); }
                catch (Exception e) { LogException(e); }
            }
            // 9. deferred destroys
            ProcessDestroys();
            // 10. draw
            RefreshLayout();
            if (Draw is { } draw)
            {
                try { draw(this); }
                catch (Exception e) { LogException(e); }
            }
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
        var all = RentBehaviours();
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (!b.EnabledState || b.DestroyCalled) continue;
            try { b.OnQuit(); }
            catch (Exception e) { LogException(e); }
        }
        ReturnBehaviours(all);
        HasQuit = true;
        // The last chance: tried even while failed writes are backing off.
        FlushPreferences(final: true);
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
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < _destroyBatch.Count; i++) SceneObject.DestroyNow(_destroyBatch[i]);
            _destroyBatch.Clear();
            _behaviourDestroyBatch.AddRange(_behaviourDestroyQueue);
            _behaviourDestroyQueue.Clear();
            for (int i = 0; i < _behaviourDestroyBatch.Count; i++)
                _behaviourDestroyBatch[i].SceneObject.RemoveBehaviour(_behaviourDestroyBatch[i]);
            _behaviourDestroyBatch.Clear();
        }
    }

    internal void NoteWaitingStart() => _startsWaiting = true;

    void RunFirstFrames()
    {
        if (!_startsWaiting) return;
        // Cleared first: a behaviour enabled by one of these callbacks is not in this snapshot and sets it again.
        _startsWaiting = false;
        var all = RentBehaviours();
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Started || !b.EnabledState || b.DestroyCalled) continue;
            b.Started = true;
            try { b.OnFirstFrame(); }
            catch (Exception e) { LogException(e); }
        }
        ReturnBehaviours(all);
    }

    void RefreshLayout()
    {
        // One walk finds both: refreshing a canvas changes no object, flag or behaviour.
        _canvasBuffer.Clear();
        _layoutBuffer.Clear();
        var scenes = Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].Roots;
            for (int r = 0; r < roots.Count; r++) CollectLayout(roots[r].SceneObject, _canvasBuffer, _layoutBuffer);
        }
        for (int i = 0; i < _canvasBuffer.Count; i++) _canvasBuffer[i].Refresh(Screen);
        _canvasBuffer.Clear();
        for (int i = 0; i < _layoutBuffer.Count; i++)
        {
            if (!_layoutBuffer[i].IsActiveAndEnabled) continue;
            try { _layoutBuffer[i].Apply(); }
            catch (Exception e) { LogException(e); }
        }
        _layoutBuffer.Clear();

        // Finds what FindAllInto would: objects active in themselves, behaviours not destroyed, enabled or not.
        static void CollectLayout(SceneObject o, List<Canvas> canvases, List<VerticalLayout> layouts)
        {
            if (!o.ActiveSelf) return;
            var behaviours = o.BehaviourList;
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.DestroyCalled) continue;
                if (b is Canvas c) canvases.Add(c);
                else if (b is VerticalLayout l) layouts.Add(l);
            }
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++) CollectLayout(t.GetChild(i).SceneObject, canvases, layouts);
        }
    }

    void FlushPreferences(bool final = false)
    {
        try { Preferences.Save(ignoreBackOff: final); }
        catch (Exception e) { LogException(e); }
    }

    /// <summary>
    /// Stable by frame order (lower first), in place. Most behaviours share order 0 and the few that go
    /// first sit near the top, so an insertion sort does little work and needs no comparer.
    /// </summary>
    static void SortByFrameOrder(List<Behaviour> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var b = list[i];
            int order = b.FrameOrder;
            int j = i - 1;
            if (list[j].FrameOrder <= order) continue;
            while (j >= 0 && list[j].FrameOrder > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
    }

    /// <summary>
    /// A snapshot of the enabled behaviours of all loaded scenes, depth-first in sibling order (only those
    /// with a per-frame step when asked); give it back when done.
    /// </summary>
    List<Behaviour> RentBehaviours(bool frameStepsOnly = false)
    {
        var list = _freeBehaviourLists.Count > 0 ? _freeBehaviourLists.Pop() : new List<Behaviour>();
        CollectBehaviours(list, frameStepsOnly);
        return list;
    }

    void ReturnBehaviours(List<Behaviour> list)
    {
        list.Clear();
        _freeBehaviourLists.Push(list);
    }

    void CollectBehaviours(List<Behaviour> list, bool frameStepsOnly)
    {
        var scenes = Scenes.LoadedScenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            var roots = scenes[i].Roots;
            for (int r = 0; r < roots.Count; r++) Collect(roots[r].SceneObject, list, frameStepsOnly);
        }

        static void Collect(SceneObject o, List<Behaviour> into, bool frameStepsOnly)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return;
            var behaviours = o.BehaviourList;
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.EnabledState && (b.HasFrameStep || !frameStepsOnly)) into.Add(b);
            }
            var t = o.Transform;
            for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).SceneObject, into, frameStepsOnly);
        }
    }

    internal static void Invoke(Behaviour b, Action<Behaviour> step)
    {
        try { step(b); }
        catch (Exception e) { LogException(e); }
    }

    internal static void LogException(Exception e) => Log.Error("Exception in frame: " + e.Message, e);
}
