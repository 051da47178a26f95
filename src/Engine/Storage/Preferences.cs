using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Engine;

/// <summary>
/// Key-value preferences (integers and strings) kept in one JSON file. Writes go to a temporary file
/// that is flushed to disk and then renamed over the old one, so a crash or a power loss mid-write
/// never leaves half a file. A value of another kind (a fraction, true, a list) is named in a warning
/// and kept as written, so it is neither lost nor mistaken for a missing key: it reads as no integer
/// and no text until something is set in its place; a
/// damaged or oversized file is moved aside (numbered "*.corrupt", the newest few kept), logged, and
/// the game starts from defaults. A file that cannot be read is left alone and the values live in
/// memory only.
/// </summary>
public sealed class Preferences
{
    /// <summary>A file larger than this is not a preferences file the game wrote.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>How many set-aside copies are kept; older ones are removed.</summary>
    public const int KeptAsideCopies = 5;

    /// <summary>The longest wait between two tries of a write that keeps failing.</summary>
    public const long MaxRetryDelayMs = SaveRetry.MaxDelayMs;

    static readonly Logger Log = LogManager.GetLogger("Preferences");
    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 };

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly SaveRetry _retry;
    bool _writable;

    /// <summary>Preferences kept only in memory (tests).</summary>
    public Preferences() => _retry = new SaveRetry(Log, "");

    /// <param name="path">The file.</param>
    /// <param name="readOnly">Read the file but never write it (another instance owns the data folder).</param>
    /// <param name="clock">Milliseconds of a monotonic clock, for the back-off between failed writes.</param>
    public Preferences(string path, bool readOnly = false, Func<long>? clock = null)
    {
        _path = path;
        _writable = !readOnly;
        _retry = new SaveRetry(Log, path, clock);
        Load();
    }

    public string? FilePath => _path;
    public bool IsDirty { get; private set; }

    /// <summary>False when the values are not written to the file (read-only, or the file could not be read).</summary>
    public bool IsWritable => _path != null && _writable;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>The stored integer, if the key holds one (not a text or a value of another kind).</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = _values.TryGetValue(key, out var v) && v is int;
        value = found ? (int)v! : 0;
        return found;
    }

    /// <summary>The stored text, if the key holds one.</summary>
    public bool TryGetString(string key, out string value)
    {
        var found = _values.TryGetValue(key, out var v) && v is string;
        value = found ? (string)v! : "";
        return found;
    }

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

    /// <summary>
    /// Writes the file when something changed since the last write. After a failure the next try waits
    /// for the back-off, unless <paramref name="ignoreBackOff"/> (the last write before quitting).
    /// </summary>
    public void Save(bool ignoreBackOff = false)
    {
        if (!IsDirty) return;
        if (_path == null || !_writable)
        {
            IsDirty = false;
            return;
        }
        if (!ignoreBackOff && !_retry.Due()) return;
        try
        {
            Write(_path, Serialize());
            IsDirty = false;
            _retry.Succeeded();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // The newest values stay in memory and are written once the disk takes them again.
            _retry.Failed(e);
        }
    }

    byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (v is int i) json.WriteNumber(k, i);
                else if (v is KeptValue kept)
                {
                    json.WritePropertyName(k);
                    json.WriteRawValue(kept.Json);
                }
                else json.WriteString(k, (string)v);
            }
            json.WriteEndObject();
        }
        if (buffer.Length > MaxFileBytes)
            throw new IOException($"the preferences would take {buffer.Length} bytes, more than {MaxFileBytes}");
        return buffer.ToArray();
    }

    static void Write(string path, byte[] content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        // Whatever is left under the temporary name (a pipe would block the open) goes first; the
        // new file is then made fresh, never opened through something already there.
        File.Delete(tmp);
        using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        // The rename itself lives in the folder: flushing it makes the new name survive a power loss.
        if (!string.IsNullOrEmpty(dir)) FolderSync.Flush(dir);
    }

    void Load()
    {
        if (_path == null) return;
        byte[] bytes;
        try
        {
            bytes = SmallFile.ReadBytes(_path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is RefusedFileException && Directory.Exists(_path)))
        {
            // Unreadable is not damaged: the file may be fine once its owner allows it.
            _writable = false;
            Log.Error($"Preferences file {LogEscaping.Escape(_path)} cannot be read ({LogEscaping.Escape(e.Message)}); it is left as it is and settings are kept in memory only");
            return;
        }
        catch (RefusedFileException e)
        {
            // Too large, or a pipe or a device in the file's place: no preferences file the game
            // wrote. Moved aside, it is kept, and the game starts as on a first run.
            SetAside(LogEscaping.Escape(e.Message), "is no preferences file");
            return;
        }
        catch (IOException e)
        {
            _writable = false;
            Log.Error($"Preferences file {LogEscaping.Escape(_path)} cannot be read ({LogEscaping.Escape(e.Message)}); it is left as it is and settings are kept in memory only");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(LogEscaping.Escape(e.Message));
        }
    }

    void Parse(byte[] bytes)
    {
        // A byte-order mark from a hand edit is not part of the JSON.
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        var reader = new Utf8JsonReader(bytes.AsSpan(start), ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file does not hold a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TryGetString(ref reader);
            var rawKey = key == null ? LogEscaping.Escape(Unescaped(ref reader)) : LogEscaping.Escape(key);
            reader.Read();
            var value = ReadValue(ref reader);
            if (key == null)
            {
                Log.Warn($"Preferences file {LogEscaping.Escape(_path)}: the key \"{rawKey}\" is not valid text; it is read as absent");
                continue;
            }
            if (value is KeptValue)
                Log.Warn($"Preferences file {LogEscaping.Escape(_path)}: the value of \"{rawKey}\" is neither a 32-bit integer nor a text; it is kept as it is and reads as neither");
            if (_values.ContainsKey(key))
                Log.Warn($"Preferences file {LogEscaping.Escape(_path)}: the key \"{rawKey}\" appears more than once; the last value is kept");
            _values[key] = value;
        }
        if (reader.TokenType != JsonTokenType.EndObject)
            throw new JsonException("the object is not closed");
        if (reader.Read())
            throw new JsonException("there is more after the object");
    }

    /// <summary>An integer or a text; anything else is kept as its JSON text.</summary>
    static object ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                var raw = reader.ValueSpan;
                if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0 && reader.TryGetInt32(out var i)) return i;
                return new KeptValue(Encoding.UTF8.GetString(raw));
            case JsonTokenType.String:
                // A text that does not decode (a lone surrogate escape) is kept in its escaped form.
                return (object?)TryGetString(ref reader) ?? new KeptValue("\"" + Unescaped(ref reader) + "\"");
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                using (var document = JsonDocument.ParseValue(ref reader))
                    return new KeptValue(document.RootElement.GetRawText());
            default:
                return new KeptValue(Encoding.UTF8.GetString(reader.ValueSpan));
        }
    }

    /// <summary>A stored value of a kind the game never writes, kept as its JSON text so a save keeps it too.</summary>
    sealed record KeptValue(string Json);

    /// <summary>The text of a string or name token, or null when it does not decode (a lone surrogate escape).</summary>
    static string? TryGetString(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static string Unescaped(ref Utf8JsonReader reader) =>
        Encoding.UTF8.GetString(reader.HasValueSequence ? System.Buffers.BuffersExtensions.ToArray(reader.ValueSequence) : reader.ValueSpan.ToArray());

    /// <summary>Moves the damaged file to the next numbered "*.corrupt" name and drops the oldest copies beyond a few.</summary>
    void SetAside(string reason, string what = "is damaged")
    {
        var path = _path!;
        try
        {
            var aside = CorruptCopies.MoveAside(path, KeptAsideCopies);
            Log.Error($"Preferences file {LogEscaping.Escape(path)} {what} ({reason}); kept as {LogEscaping.Escape(aside)}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not moved means not overwritten either: the file stays and nothing is written over it.
            _writable = false;
            Log.Error($"Preferences file {LogEscaping.Escape(path)} {what} ({reason}) and could not be moved aside ({LogEscaping.Escape(e.Message)}); it is left as it is and settings are kept in memory only");
        }
    }
}
