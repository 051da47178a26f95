using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Loads resources of one type by name through the engine on first request and keeps them,
/// a missing one as missing (warned about on every request).
/// </summary>
public sealed class AssetCache<T> : IAssetCache where T : class
{
    static readonly Logger Log = LogManager.GetLogger("AssetCache");

    readonly ResourceRegistry _resources;
    readonly Dictionary<string, T?> _loaded = new(StringComparer.Ordinal);

    public AssetCache(ResourceRegistry resources) => _resources = resources;

    public T? Load(string name)
    {
        if (!_loaded.TryGetValue(name, out var value))
        {
            var found = _resources.Load(name);
            if (found != null && found is not T)
                throw new InvalidCastException($"Resource {name} is a {found.GetType().Name}, not a {typeof(T).Name}");
            value = (T?)found;
            _loaded[name] = value;
        }

        if (value == null) Log.Warn("Loaded " + name + " but was null");
        return value;
    }

    object? IAssetCache.Load(string name) => Load(name);
}
