using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer. A press goes to the topmost hit: canvases from the highest sort order down, within a
/// canvas the last drawn graphic first; a board object (by camera ray against colliders) only when no
/// UI graphic is hit. The release goes to the pressed object, a click follows when the release is over
/// it, exit is sent when the pointer leaves it while pressed, and a drag starts after a threshold.
/// </summary>
public sealed class PointerDispatcher
{
    readonly EngineLoop _loop;
    bool _wasDown;
    SceneObject? _pressed;      // the object whose handlers got the press
    SceneObject? _hovered;
    SceneObject? _dragTarget;
    Vector2 _lastPosition;
    readonly PointerEvent _event = new();
    // Reused so holding or dragging allocates nothing; handler lists are rented because a handler
    // may start another dispatch.
    readonly List<Canvas> _canvases = new();
    readonly List<Graphic> _graphics = new();
    readonly List<BoxCollider> _colliders = new();
    readonly Stack<List<Behaviour>> _freeHandlerLists = new();

    internal PointerDispatcher(EngineLoop loop) => _loop = loop;

    /// <summary>Pixels the pointer must move while down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public SceneObject? PressedObject => _pressed;

    internal void Dispatch(InputState input)
    {
        var pos = input.PointerPosition;
        var delta = pos - _lastPosition;
        _event.Position = pos;
        _event.Delta = delta;

        if (input.PointerDown && !_wasDown) Press(pos);
        else if (input.PointerDown && _wasDown) Move(pos, delta);
        else if (!input.PointerDown && _wasDown) Release(pos, delta);

        _wasDown = input.PointerDown;
        _lastPosition = pos;
    }

    void Press(Vector2 pos)
    {
        var hit = HitTest(pos, out var world);
        _event.PressPosition = pos;
        _event.Dragging = false;
        _event.Delta = Vector2.Zero;
        _event.WorldPosition = world;
        _dragTarget = null;
        _pressHit = hit;
        _pressed = hit == null ? null : FindHandlerObject<IPointerDownHandler>(hit) ?? FindHandlerObject<IPointerClickHandler>(hit) ?? hit;
        // Leaving is judged against the object that took the press, so moving between its own parts is no exit.
        _hovered = _pressed;
        _event.PressTarget = _pressed;
        if (_pressed != null) Send<IPointerDownHandler>(_pressed, static (h, e) => h.OnPointerDown(e));
    }

    SceneObject? _pressHit;

    void Move(Vector2 pos, Vector2 delta)
    {
        if (_pressed == null) return;
        if (_hovered != null)
        {
            var now = HitTest(pos, out _);
            if (now == null || !IsSameOrChild(now, _hovered))
            {
                var left = _hovered;
                _hovered = null;
                Send<IPointerExitHandler>(left, static (h, e) => h.OnPointerExit(e));
            }
        }
        if (!_event.Dragging && Vector2.Distance(pos, _event.PressPosition) >= DragThreshold && _pressHit != null)
        {
            _dragTarget = FindHandlerObject<IDragHandler>(_pressHit) ?? FindHandlerObject<IBeginDragHandler>(_pressHit);
            if (_dragTarget != null)
            {
                _event.Dragging = true;
                Send<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e));
            }
        }
        if (_event.Dragging && _dragTarget != null && delta != Vector2.Zero)
            Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    void Release(Vector2 pos, Vector2 delta)
    {
        var pressed = _pressed;
        var dragTarget = _dragTarget is { IsDestroyed: false } d ? d : null;
        bool dragging = _event.Dragging;
        _pressed = null;
        _dragTarget = null;
        _hovered = null;
        _pressHit = null;
        if (dragging && dragTarget != null && delta != Vector2.Zero)
            Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
        if (pressed is { IsDestroyed: false })
        {
            Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
            var now = HitTest(pos, out _);
            // A drag is a gesture of its own: it does not end in a click.
            if (!dragging && now != null && IsSameOrChild(now, pressed))
                Send<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e));
        }
        if (dragging && dragTarget != null)
            Send<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e));
        _event.Dragging = false;
    }

    static bool IsSameOrChild(SceneObject hit, SceneObject target) => hit.Transform.IsChildOf(target.Transform);

    static SceneObject? FindHandlerObject<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
            if (t.SceneObject.HasEnabled<T>()) return t.SceneObject;
        return null;
    }

    /// <summary>Calls every enabled handler of the type on the owner found from the target, on a snapshot.</summary>
    void Send<T>(SceneObject target, Action<T, PointerEvent> call) where T : class
    {
        var owner = FindHandlerObject<T>(target);
        if (owner == null) return;
        var handlers = _freeHandlerLists.Count > 0 ? _freeHandlerLists.Pop() : new List<Behaviour>();
        var all = owner.Behaviours;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].DestroyCalled && all[i] is T) handlers.Add(all[i]);
        for (int i = 0; i < handlers.Count; i++)
        {
            if (!handlers[i].IsActiveAndEnabled) continue;
            try { call((T)(object)handlers[i], _event); }
            catch (Exception e) { EngineLoop.LogException(e); }
        }
        handlers.Clear();
        _freeHandlerLists.Push(handlers);
    }

    /// <summary>The topmost object under a screen point (UI first, then the board), or null.</summary>
    public SceneObject? HitTest(Vector2 screen, out Vector3? worldPoint)
    {
        worldPoint = null;
        var ui = HitTestUi(screen);
        if (ui != null) return ui;
        return HitTestWorld(screen, out worldPoint);
    }

    public Graphic? HitTestUiGraphic(Vector2 screen)
    {
        var canvases = _canvases;
        _loop.CanvasesInDrawOrder(canvases);
        var graphics = _graphics;
        try
        {
            for (int c = canvases.Count - 1; c >= 0; c--) // topmost first
            {
                var canvas = canvases[c];
                var point = canvas.ScreenToCanvas(screen);
                graphics.Clear();
                canvas.SceneObject.GetBehavioursInChildren(graphics);
                for (int i = graphics.Count - 1; i >= 0; i--)
                {
                    var g = graphics[i];
                    if (!g.IsActiveAndEnabled || !g.RaycastTarget || g.RectTransform is not { } rt) continue;
                    if (g.Canvas != canvas) continue; // nested canvases are tested on their own
                    if (!CanvasGroup.BlocksHits(g.SceneObject)) continue;
                    if (RectMask.ClipFor(g.SceneObject) is { } clip && !clip.Contains(point)) continue;
                    if (rt.ContainsCanvasPoint(point)) return g;
                }
            }
            return null;
        }
        finally
        {
            // Let go of the objects so a cleared board can be collected.
            canvases.Clear();
            graphics.Clear();
        }
    }

    SceneObject? HitTestUi(Vector2 screen) => HitTestUiGraphic(screen)?.SceneObject;

    SceneObject? HitTestWorld(Vector2 screen, out Vector3? worldPoint)
    {
        worldPoint = null;
        var camera = _loop.MainCamera;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screen);
        BoxCollider? best = null;
        float bestDistance = float.MaxValue;
        var colliders = _colliders;
        _loop.Scenes.FindAllInto(colliders);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c.Raycast(ray) is { } d && d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        colliders.Clear();
        if (best == null) return null;
        worldPoint = ray.GetPoint(bestDistance);
        return best.SceneObject;
    }
}
