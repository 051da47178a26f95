using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Logging;

namespace Outside;

// Appends one JSON object per line to a file under <data folder>/analytics/. Safe to call from any thread.
// A file that is not kept (the data folder belongs to another game) takes no events at all.
public sealed class JsonLinesFile
{
    // Readable text; control characters are still escaped, so a value can never break a line.
    static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly object _gate = new();
    static readonly Logger Log = LogManager.GetLogger(nameof(JsonLinesFile));

    readonly Func<DateTimeOffset> _clock;
    readonly FailureStreak _writes;
    readonly bool _kept;

    /// <param name="onError">Where the line goes when writes start failing (the log's errors by default).</param>
    /// <param name="onRecovered">Where the line goes when a write works again (the log's information by default).</param>
    /// <param name="kept">False when this game may not write the data folder: the events are dropped.</param>
    public JsonLinesFile(string dataFolder, string fileName, Func<DateTimeOffset>? clock = null, Action<string>? onError = null,
        Action<string>? onRecovered = null, bool kept = true)
    {
        _kept = kept;
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Path = System.IO.Path.Combine(dataFolder, "analytics", fileName);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        // A full disk fails every event: one line when it starts, one when events are written again.
        _writes = new FailureStreak(onError ?? (line => Log.Error(line)), onRecovered ?? (line => Log.Info(line)));
    }

    public string Path { get; }

    public void Append(string eventName, IReadOnlyList<EventParameter>? parameters,
        IReadOnlyList<KeyValuePair<string, bool>> switches, Action<Utf8JsonWriter>? extra = null)
    {
        if (!_kept) return;
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            extra?.Invoke(json);
            if (parameters != null)
            {
                json.WriteStartArray("parameters");
                foreach (var parameter in parameters)
                    WriteParameter(json, parameter);
                json.WriteEndArray();
            }
            json.WriteStartObject("switches");
            foreach (var (name, on) in switches)
                json.WriteBoolean(name, on);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                // Opening a pipe to append waits for a reader that never comes: only a regular file (or none) is written.
                if (Engine.SmallFile.Problem(Path, long.MaxValue, out _) is { } refused) throw new IOException(refused);
                File.AppendAllText(Path, line, new UTF8Encoding(false));
                _writes.Succeeded(() => "Analytics events are written to " + LogEscaping.Escape(Path) + " again");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Analytics must never stop the game; the events are lost while it fails, the reason is reported once.
                _writes.Failed(() => "Could not write analytics event to " + LogEscaping.Escape(Path) + ": " + LogEscaping.Escape(failure.Message)
                    + "; events are dropped until a write works again");
            }
        }
    }

    static void WriteParameter(Utf8JsonWriter json, EventParameter parameter)
    {
        json.WriteStartObject();
        json.WriteString("name", parameter.Name);
        json.WriteString("type", parameter.TypeName);
        json.WritePropertyName("value");
        switch (parameter.Value)
        {
            case string text: json.WriteStringValue(text); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case bool b: json.WriteBooleanValue(b); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            default: json.WriteStringValue(parameter.ValueText); break;
        }
        json.WriteEndObject();
    }
}
