using System.Text.Json;
using Engine;
using Engine.Logging;

namespace Outside;

// Stand-in of the remote configuration: a fetch reads a local JSON object file whose members are the
// remote keys (string values are taken as they are, other values as their JSON text). No file means
// nothing is published. Answers arrive on a worker thread, like the real suite's.
public sealed class LocalRemoteConfigClient : ICloudRemoteConfigClient
{
    readonly object _gate = new();
    readonly string? _filePath;
    readonly Func<DateTimeOffset> _clock;
    Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string>? _fetched;
    Dictionary<string, string>? _active;
    DateTimeOffset? _lastFetch;

    /// <summary>The remote keys are a few short texts; a larger file is not a configuration.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public LocalRemoteConfigClient(string? filePath, Func<DateTimeOffset>? clock = null)
    {
        _filePath = filePath;
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    public bool DeveloperMode { get; private set; }

    public TimeSpan DefaultCacheExpiration => TimeSpan.FromHours(12);

    public int FileReads { get; private set; }

    public void SetConfigSettings(bool developerMode) => DeveloperMode = developerMode;

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults ?? new Dictionary<string, object>())
            copy[key] = value as string ?? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        lock (_gate) _defaults = copy;
    }

    public void Fetch(TimeSpan cacheExpiration, Action<string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        ThreadPool.QueueUserWorkItem(_ => onDone(FetchOrFailure(cacheExpiration)));
    }

    public bool ActivateFetched()
    {
        lock (_gate)
        {
            if (_fetched == null) return false;
            // Nothing active yet reads as no values: activating an empty fetch changes nothing.
            var changed = !Same(_active ?? new Dictionary<string, string>(), _fetched);
            _active = _fetched;
            return changed;
        }
    }

    public string? GetString(string key)
    {
        lock (_gate)
        {
            if (_active != null && _active.TryGetValue(key, out var value)) return value;
            return _defaults.TryGetValue(key, out var fallback) ? fallback : null;
        }
    }

    // Nothing in the published file may end the process from the worker thread: any failure is the fetch's error.
    string? FetchOrFailure(TimeSpan cacheExpiration)
    {
        try
        {
            return FetchNow(cacheExpiration);
        }
        catch (Exception e)
        {
            return "the remote configuration could not be read (" + e.GetType().Name + ")";
        }
    }

    string? FetchNow(TimeSpan cacheExpiration)
    {
        lock (_gate)
        {
            var now = _clock();
            if (_fetched != null && _lastFetch is { } last && now - last < cacheExpiration) return null;
        }

        Dictionary<string, string> values;
        try
        {
            values = Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            return e.Message;
        }
        catch (InvalidOperationException)
        {
            return $"{Path.GetFileName(_filePath)} holds a text that is not valid (a lone surrogate escape)";
        }

        lock (_gate)
        {
            FileReads++;
            _fetched = values;
            _lastFetch = _clock();
        }
        return null;
    }

    Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_filePath == null) return values;
        string text;
        try
        {
            text = SmallFile.ReadText(_filePath, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return values;
        }
        catch (RefusedFileException e)
        {
            throw new IOException($"{_filePath} is refused: {e.Message}", e);
        }
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"{Path.GetFileName(_filePath)} is not a JSON object");
        foreach (var member in document.RootElement.EnumerateObject())
            values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
        return values;
    }

    static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);
}
