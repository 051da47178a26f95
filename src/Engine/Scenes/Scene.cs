namespace Engine;

/// <summary>A loaded (or loading) scene: a build index, a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<Transform> RootList = new();

    internal Scene(EngineLoop loop, int buildIndex, string name)
    {
        Loop = loop;
        BuildIndex = buildIndex;
        Name = name;
    }

    public EngineLoop Loop { get; }
    public int BuildIndex { get; }
    public string Name { get; }
    public bool IsLoaded { get; internal set; }
    public IReadOnlyList<Transform> Roots => RootList;

    internal int RootIndexOf(Transform t) => RootList.IndexOf(t);

    /// <summary>Places a detached object at the root of this scene; its callbacks run at once.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Transform.Parent != null) throw new InvalidOperationException("Only a root object can be added to a scene.");
        obj.Transform.AttachToScene(this);
        obj.RefreshLifecycle();
        return obj;
    }

    /// <summary>Every behaviour of the type in this scene, depth-first in sibling order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAllInto(list, includeInactive);
        return list;
    }

    /// <summary>Appends what <see cref="FindAll{T}"/> finds to <paramref name="into"/>, allocating nothing once it has grown.</summary>
    public void FindAllInto<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        for (int i = 0; i < RootList.Count; i++) SceneObject.CollectInChildren(RootList[i].SceneObject, into, includeInactive);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
