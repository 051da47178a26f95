using Engine;
using Engine.Logging;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// Opens addresses with the platform, only absolute https ones. A store link "market://details?id="
/// goes to the store's web page for that id. Refused and failed openings are logged and reported.
/// </summary>
public static class UrlOpening
{
    public const string MarketPrefix = "market://details?id=";

    static readonly Logger Log = LogManager.GetLogger("UrlOpening");

    /// <summary>The https page a store link maps to; the application id follows it.</summary>
    public static string StorePageAddress { get; set; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The https address to open for a link, or null when it may not be opened.</summary>
    public static string? ToOpenableAddress(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (url.StartsWith(MarketPrefix, StringComparison.Ordinal))
        {
            var id = url[MarketPrefix.Length..];
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_')) return null;
            url = StorePageAddress + id;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0) return null;
        return uri.AbsoluteUri;
    }

    /// <summary>True when the address went to the platform's opener.</summary>
    public static bool Open(Platform platform, string? url)
    {
        var address = ToOpenableAddress(url);
        if (address == null)
        {
            Log.Error($"Not opening \"{LogEscaping.Escape(url ?? "")}\": only https addresses and store links are opened");
            return false;
        }

        try
        {
            platform.OpenUrl(address);
            return true;
        }
        catch (Exception e)
        {
            // The one line for a failed opening: the platform's opener throws and leaves the report here.
            Log.Error($"Could not open {LogEscaping.Escape(address)}: {LogEscaping.Escape(e.Message)}");
            return false;
        }
    }
}
