namespace Spindrel;

/// <summary>
/// A resource named by a configuration file, loaded on first read so that loading the configuration
/// needs no window or audio device. A missing resource is logged once and reads as none.
/// </summary>
public sealed class LazyResource<T> where T : class
{
    public static readonly LazyResource<T> None = new(null, null, null, string.Empty);

    readonly IConfigResources? _resources;
    readonly IConfigLog? _log;
    readonly string _origin;
    bool _resolved;
    T? _value;

    internal LazyResource(string? path, IConfigResources? resources, IConfigLog? log, string origin)
    {
        Path = path;
        _resources = resources;
        _log = log;
        _origin = origin;
        _resolved = path is null;
    }

    /// <summary>A resource that is already at hand (records built in code, tests).</summary>
    public static LazyResource<T> Of(T? value) => value is null ? None : new LazyResource<T>(value);

    LazyResource(T value)
    {
        _value = value;
        _resolved = true;
        _origin = string.Empty;
    }

    /// <summary>The path relative to assets/, or null when the file names no resource.</summary>
    public string? Path { get; }

    public T? Value
    {
        get
        {
            if (_resolved)
            {
                return _value;
            }

            _resolved = true;
            try
            {
                _value = _resources?.Load<T>(Path!);
            }
            catch (Exception e)
            {
                _log?.Error($"{_origin}: resource \"{Path}\" could not be loaded: {Engine.Logging.LogEscaping.Escape(e.Message)}");
                return null;
            }

            if (_value is null)
            {
                _log?.Error($"{_origin}: resource \"{Path}\" not found");
            }

            return _value;
        }
    }
}
