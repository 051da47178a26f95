using Engine;

namespace Spindrel.App;

/// <summary>
/// One <see cref="AssetCache{T}"/> per element type over the engine's resources. The caches live as
/// long as the registry they read; a new registry (a new engine loop) starts them afresh.
/// </summary>
public static class Assets
{
    static readonly Dictionary<Type, IAssetCache> Caches = new();
    static EngineLoop? _engine;

    /// <summary>The engine whose resources and scenes are used; the current loop unless set.</summary>
    public static EngineLoop Engine
    {
        get => _engine ?? EngineLoop.Current ?? throw new InvalidOperationException("No engine loop for the assets.");
        set
        {
            if (ReferenceEquals(_engine, value)) return;
            _engine = value;
            Caches.Clear();
        }
    }

    public static T? Load<T>(string name) where T : class
    {
        var engine = Engine;
        if (_engine == null) Engine = engine; // bind the caches to the loop they were filled from
        if (!Caches.TryGetValue(typeof(T), out var cache))
        {
            cache = new AssetCache<T>(engine.Resources);
            Caches[typeof(T)] = cache;
        }

        return ((AssetCache<T>)cache).Load(name);
    }

    /// <summary>A clone of the named template at the active scene's root, as its behaviour of type T.</summary>
    public static T Instantiate<T>(string name) where T : class => Instantiate<T>(name, null);

    /// <summary>A clone of the named template under the parent; a missing template fails.</summary>
    public static T Instantiate<T>(string name, Transform? parent) where T : class
    {
        var template = Load<Template>(name) ?? throw new KeyNotFoundException($"No template named {name}");
        var obj = Engine.Instantiate(template, parent);
        if (obj is T self) return self;
        var found = obj.GetBehaviour<T>();
        if (found != null) return found;
        SceneObject.Destroy(obj);
        throw new InvalidCastException($"Template {name} has no {typeof(T).Name}");
    }
}
