using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;

namespace Engine;

/// <summary>
/// Key-value preferences (integers and strings) kept in one JSON file. Writes go to a temporary file
/// that is then renamed over the old one, so a crash mid-write never leaves half a file.
/// A damaged file is moved aside as "*.corrupt", logged, and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    static readonly Logger Log = LogManager.GetLogger("Preferences");
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly string? _path;

    /// <summary>Preferences kept only in memory (tests).</summary>
    public Preferences() { }

    public Preferences(string path)
    {
        _path = path;
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }

    /// <summary>The data folder: $XDG_DATA_HOME/spindrel, else ~/.local/share/spindrel.</summary>
    public static string DefaultDataDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "spindrel");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>Writes the file when something changed since the last write.</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (_path == null) return;
        try
        {
            var obj = new JsonObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
                obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
            var dir = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = _path + ".tmp";
            File.WriteAllText(tmp, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e)
        {
            IsDirty = true; // try again at the next flush
            Log.Error($"Could not write preferences to {_path}", e);
        }
    }

    void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, value) in node)
            {
                if (value is JsonValue jv && jv.TryGetValue(out int i)) _values[key] = i;
                else if (value is JsonValue js && js.TryGetValue(out string? s) && s != null) _values[key] = s;
                else throw new JsonException($"the value of \"{key}\" is neither an integer nor a text");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            _values.Clear();
            var aside = _path + ".corrupt";
            try { File.Move(_path, aside, overwrite: true); }
            catch (Exception moveError) { Log.Error($"Could not move the damaged preferences to {aside}", moveError); }
            Log.Error($"Preferences file {_path} is damaged ({e.Message}); kept as {aside}, starting from defaults");
        }
    }
}
