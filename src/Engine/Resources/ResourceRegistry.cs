namespace Engine;

/// <summary>
/// Resources by name: templates, sound clips, textures, sprites, fonts and texts. A missing name, or a
/// resource of another type, answers null rather than failing: callers decide how to report it.
/// </summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object?>> _lazy = new(StringComparer.Ordinal);

    public void Register(string name, object resource) => _byName[name] = resource;

    /// <summary>Registers a resource that is made on its first load (large files).</summary>
    public void RegisterLazy(string name, Func<object?> load) => _lazy[name] = load;

    public Template RegisterTemplate(string name, Func<SceneObject> build)
    {
        var t = new Template(name, build);
        _byName[name] = t;
        return t;
    }

    public bool Contains(string name) => _byName.ContainsKey(name) || _lazy.ContainsKey(name);

    public object? Load(string name)
    {
        if (_byName.TryGetValue(name, out var r)) return r;
        if (_lazy.Remove(name, out var load))
        {
            var made = load();
            if (made != null) _byName[name] = made;
            return made;
        }
        return null;
    }

    public T? Load<T>(string name) where T : class => Load(name) as T;

    /// <summary>Resources of the given type whose names start with the prefix (a folder of sprites, texts).</summary>
    public List<T> LoadAll<T>(string prefix) where T : class
    {
        foreach (var key in _lazy.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToArray()) Load(key);
        return _byName.Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Value).OfType<T>().ToList();
    }

    /// <summary>Nothing to free here: resources are plain objects the GC owns.</summary>
    public void UnloadUnused() { }
}
