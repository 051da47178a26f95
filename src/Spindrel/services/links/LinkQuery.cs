using Engine.Logging;

namespace Spindrel.Services;

/// <summary>Reads the named values of a received link or push message; bad ones give no values.</summary>
public static class LinkQuery
{
    static readonly Logger Log = LogManager.GetLogger(nameof(LinkQuery));

    /// <summary>
    /// The link's query as a map, or null when it cannot be read (no link, or a repeated key).
    /// Only the tracking system reports the failure, so one bad link gives one error line.
    /// </summary>
    public static OrderedDictionary<string, string>? Read(Uri? link, bool report)
    {
        if (link == null)
        {
            if (report) Log.Error("A deep link without an address was ignored");
            return null;
        }

        try
        {
            return HttpUtility.ParseQueryString(link);
        }
        catch (FormatException failure)
        {
            if (report) Log.Error("Deep link ignored, neither tracked nor processed: " + failure.Message);
            return null;
        }
    }

    /// <summary>The data of a push message, or null when it carries none.</summary>
    public static IReadOnlyDictionary<string, string>? Read(Outside.PushMessage? message, bool report)
    {
        if (message?.Data is { } data)
            return data;
        if (report) Log.Error("A push message without data was ignored");
        return null;
    }
}
