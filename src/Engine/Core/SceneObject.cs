namespace Engine;

/// <summary>
/// A node of a scene: name, own active flag, a transform (plain or rect) and its behaviours.
/// An object outside every loaded scene is "detached": it runs no callbacks until it is placed in one.
/// </summary>
public sealed class SceneObject
{
    readonly List<Behaviour> _behaviours = new();
    bool _activeSelf = true;

    public SceneObject(string name = "SceneObject", bool rect = false)
    {
        Name = name;
        Transform = rect ? new RectTransform(this) : new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public Scene? Scene { get; internal set; }
    public EngineLoop? Loop => Scene?.Loop;
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    // The loop's walks read the list itself rather than through the interface.
    internal List<Behaviour> BehaviourList => _behaviours;

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object has been destroyed; it must not be used any more.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;
    public bool IsAttached => Scene is { IsLoaded: true } && !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshLifecycle();
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => (T)AddBehaviour(new T());

    public Behaviour AddBehaviour(Behaviour behaviour)
    {
        if (behaviour.SceneObject != null) throw new InvalidOperationException("Behaviour already belongs to an object.");
        if (IsDestroyed) throw new InvalidOperationException($"Object {Name} is destroyed.");
        behaviour.SceneObject = this;
        _behaviours.Add(behaviour);
        if (IsAttached) SceneObject.RefreshBehaviour(behaviour, ActiveInHierarchy);
        return behaviour;
    }

    /// <summary>First behaviour of the given class or interface on this object.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (!b.DestroyCalled && b is T t) return t;
        return null;
    }

    public List<T> GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list;
    }

    /// <summary>Appends this object's behaviours of the type to <paramref name="into"/> without allocating.</summary>
    public void GetBehaviours<T>(List<T> into) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int i = 0; i < _behaviours.Count; i++)
            if (!_behaviours[i].DestroyCalled && _behaviours[i] is T t) into.Add(t);
    }

    /// <summary>True when a behaviour of the type on this object is enabled (a flat check for the per-frame paths).</summary>
    internal bool HasEnabled<T>() where T : class
    {
        for (int i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (!b.DestroyCalled && b.EnabledState && b is T) return true;
        }
        return false;
    }

    /// <summary>This object first, then the nearest ancestor that has one.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetBehaviour<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object first, then its descendants depth-first; inactive ones only when asked.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetBehaviour<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject._activeSelf) continue;
            var found = child.SceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(this, list, includeInactive);
        return list;
    }

    /// <summary>Appends what <see cref="GetBehavioursInChildren{T}"/> finds to <paramref name="into"/> without allocating.</summary>
    public void GetBehavioursInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        CollectInChildren(this, into, includeInactive);
    }

    // Nothing here calls back into game code, so the children can be walked in place.
    internal static void CollectInChildren<T>(SceneObject o, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !o._activeSelf) return;
        o.GetBehaviours(into);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectInChildren(children[i].SceneObject, into, includeInactive);
    }

    /// <summary>Asks for the object (and its children) to be destroyed at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        if (obj.Loop is { } loop) loop.QueueDestroy(obj);
        else DestroyNow(obj);
    }

    /// <summary>Removes one behaviour at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour)
    {
        if (behaviour == null || behaviour.DestroyCalled) return;
        if (behaviour.SceneObject.Loop is { } loop) loop.QueueDestroy(behaviour);
        else behaviour.SceneObject.RemoveBehaviour(behaviour);
    }

    internal void RemoveBehaviour(Behaviour b)
    {
        if (b.DestroyCalled) return;
        var loop = Loop;
        if (b.EnabledState)
        {
            b.EnabledState = false;
            EngineLoop.Invoke(b, static x => x.OnDisable());
        }
        b.DestroyCalled = true;
        loop?.Routines.StopOwnedBy(b);
        if (b.Created) EngineLoop.Invoke(b, static x => x.OnDestroy());
        _behaviours.Remove(b);
    }

    internal static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first gives a leaf-to-root destroy order, so a parent sees its children gone.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var b in obj._behaviours.ToArray()) obj.RemoveBehaviour(b);
        obj.Transform.DetachForDestroy();
        obj.IsDestroyed = true;
        obj.IsDestroyPending = true;
        obj.Scene = null;
    }

    /// <summary>Brings every behaviour of this subtree in line with the active flags and the scene.</summary>
    internal void RefreshLifecycle()
    {
        Refresh(this);

        // Active state is read again per object: a callback may change flags mid-walk.
        static void Refresh(SceneObject o)
        {
            if (o.IsDestroyed) return;
            foreach (var b in o._behaviours.ToArray())
                RefreshBehaviour(b, o.ActiveInHierarchy && o.IsAttached);
            foreach (var c in o.Transform.Children.ToArray()) Refresh(c.SceneObject);
        }
    }

    internal static void RefreshBehaviour(Behaviour b, bool objectActive)
    {
        if (b.DestroyCalled) return;
        if (objectActive && !b.Created)
        {
            b.Created = true;
            EngineLoop.Invoke(b, static x => x.OnCreate());
            // The creation step may have deactivated the object or disabled the behaviour.
            objectActive = b.SceneObject.ActiveInHierarchy && b.SceneObject.IsAttached;
        }
        bool shouldEnable = objectActive && b.Enabled && b.Created && !b.DestroyCalled;
        if (shouldEnable && !b.EnabledState)
        {
            b.EnabledState = true;
            EngineLoop.Invoke(b, static x => x.OnEnable());
        }
        else if (!shouldEnable && b.EnabledState)
        {
            b.EnabledState = false;
            b.SceneObject.Loop?.Routines.StopOwnedBy(b);
            EngineLoop.Invoke(b, static x => x.OnDisable());
        }
        // Read after the callbacks, which may have changed the state or moved the object to another loop.
        if (b.EnabledState && !b.Started) b.SceneObject.Loop?.NoteWaitingStart();
    }

    public override string ToString() => Name;
}
