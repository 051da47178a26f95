using System.Text.Json;
using Engine.Logging;
using Outside;

namespace Spindrel.Desktop;

/// <summary>
/// The deep link and the push message the program was started with (--link, --push). A link or a
/// file that cannot be used is logged and left out: the game starts without it.
/// </summary>
public static class LaunchMessages
{
    static readonly Logger Log = LogManager.GetLogger("LaunchMessages");

    /// <summary>A push message's data is a few short texts; a larger file is not one.</summary>
    public const int MaxPushBytes = 64 * 1024;

    /// <summary>The link as a URI; null when none was given or the text is no absolute URI.</summary>
    public static Uri? ReadLink(string? text)
    {
        if (text == null) return null;
        // The text must name its scheme: a bare path would otherwise be taken as a file address.
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon > 0 && Uri.CheckSchemeName(text[..colon]) && Uri.TryCreate(text, UriKind.Absolute, out var link))
        {
            Log.Info($"Started through the deep link {LogEscaping.Escape(link.ToString())}");
            return link;
        }
        Log.Error($"--link \"{LogEscaping.Escape(text)}\" is not an absolute URI; the game starts without a deep link");
        return null;
    }

    /// <summary>The message whose data is the file's JSON object of text values; null when none was given or the file is unusable.</summary>
    public static PushMessage? ReadPush(string? path)
    {
        if (path == null) return null;
        try
        {
            var text = Engine.SmallFile.ReadText(path, MaxPushBytes);
            if (text.Length == 0) throw new IOException("it is empty");
            var data = ReadData(text);
            Log.Info($"Started through a push message with {data.Count} values from {LogEscaping.Escape(path)}");
            return new PushMessage(data);
        }
        // InvalidOperationException: a text the JSON reader cannot hand over (a lone surrogate escape).
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"--push {LogEscaping.Escape(path)}: {LogEscaping.Escape(e.Message)}; the game starts without a push message");
            return null;
        }
    }

    static Dictionary<string, string> ReadData(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the message data must be a JSON object of text values");
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var name = Text(() => member.Name, "a key is not valid text");
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the value of \"{name}\" is not a text");
            var value = Text(() => member.Value.GetString()!, $"the value of \"{name}\" is not valid text");
            if (!data.TryAdd(name, value))
                throw new FormatException($"the key \"{name}\" is given twice");
        }
        return data;
    }

    /// <summary>A decoded JSON text; one holding half a surrogate pair is malformed input.</summary>
    static string Text(Func<string> read, string problem)
    {
        try { return read(); }
        catch (InvalidOperationException) { throw new FormatException(problem); }
    }
}
