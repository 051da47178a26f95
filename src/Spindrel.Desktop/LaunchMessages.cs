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

    /// <summary>The link as a URI; null when none was given or the text is no absolute URI.</summary>
    public static Uri? ReadLink(string? text)
    {
        if (text == null) return null;
        // The text must name its scheme: a bare path would otherwise be taken as a file address.
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon > 0 && Uri.CheckSchemeName(text[..colon]) && Uri.TryCreate(text, UriKind.Absolute, out var link))
        {
            Log.Info($"Started through the deep link {link}");
            return link;
        }
        Log.Error($"--link \"{text}\" is not an absolute URI; the game starts without a deep link");
        return null;
    }

    /// <summary>The message whose data is the file's JSON object of text values; null when none was given or the file is unusable.</summary>
    public static PushMessage? ReadPush(string? path)
    {
        if (path == null) return null;
        try
        {
            var data = ReadData(File.ReadAllText(path));
            Log.Info($"Started through a push message with {data.Count} values from {path}");
            return new PushMessage(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Error($"--push {path}: {e.Message}; the game starts without a push message");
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
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the value of \"{member.Name}\" is not a text");
            if (!data.TryAdd(member.Name, member.Value.GetString()!))
                throw new FormatException($"the key \"{member.Name}\" is given twice");
        }
        return data;
    }
}
