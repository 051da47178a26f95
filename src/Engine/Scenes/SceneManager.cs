namespace Engine;

/// <summary>
/// Scenes by build index, each built by code. Loads are asynchronous: a load asked for in frame N
/// reports half progress in frame N+1 and is built and done in frame N+2, at the scene-load step.
/// </summary>
public sealed class SceneManager
{
    readonly EngineLoop _loop;
    readonly Dictionary<int, (string Name, Action<Scene> Build)> _buildList = new();
    readonly List<Scene> _loaded = new();
    readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(EngineLoop loop) => _loop = loop;

    /// <summary>Frames a load takes before it is done (at least one).</summary>
    public int LoadFrames { get; set; } = 2;

    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public void Register(int buildIndex, string name, Action<Scene> build) => _buildList[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _buildList.ContainsKey(buildIndex);

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.FirstOrDefault(s => s.BuildIndex == buildIndex);

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"Scene {scene} is not loaded.");
        ActiveScene = scene;
    }

    /// <summary>Loads and builds a scene at once (start-up and tests).</summary>
    public Scene LoadNow(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(buildIndex, mode);
        Complete(op);
        return op.Scene!;
    }

    public SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Additive)
    {
        if (!_buildList.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        var op = new SceneLoadOperation(buildIndex, mode);
        _pending.Add(op);
        return op;
    }

    /// <summary>Creates an empty loaded scene that is in no build list (tests, tools).</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_loop, -1, name) { IsLoaded = true };
        _loaded.Add(scene);
        ActiveScene ??= scene;
        return scene;
    }

    public void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        foreach (var root in scene.RootList.ToArray()) SceneObject.DestroyNow(root.SceneObject);
        scene.IsLoaded = false;
        if (ActiveScene == scene) ActiveScene = _loaded.FirstOrDefault();
    }

    /// <summary>Every behaviour of the type in the loaded scenes, in load order.</summary>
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
        for (int i = 0; i < _loaded.Count; i++) _loaded[i].FindAllInto(into, includeInactive);
    }

    internal void Step()
    {
        if (_pending.Count == 0) return;
        foreach (var op in _pending.ToArray())
        {
            op.FramesWaited++;
            if (op.FramesWaited < Math.Max(1, LoadFrames))
            {
                op.Progress = (float)op.FramesWaited / Math.Max(1, LoadFrames);
                continue;
            }
            _pending.Remove(op);
            Complete(op);
        }
    }

    void Complete(SceneLoadOperation op)
    {
        if (!_buildList.TryGetValue(op.BuildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(op), $"No scene has build index {op.BuildIndex}.");
        if (op.Mode == LoadSceneMode.Single)
            foreach (var s in _loaded.ToArray()) Unload(s);
        var scene = new Scene(_loop, op.BuildIndex, entry.Name) { IsLoaded = true };
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || ActiveScene == null) ActiveScene = scene;
        entry.Build(scene);
        op.Finish(scene);
    }
}
