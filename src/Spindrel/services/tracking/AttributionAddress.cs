using Engine.Logging;
using System.Globalization;

namespace Spindrel.Services;

// The cross-promotion attribution GET. Every value is escaped, so a "#", "&" or "?" in an id,
// version or advertising identifier cannot add parameters or cut the query short.
public static class AttributionAddress
{
    // Null when the host setting is not a plain host name; no request is made then.
    public static string? Build(AttributionSettings settings, string trackerId, int completedLevels, string advertisingId)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!IsPlainHost(settings.ClickTrackingHost))
            return null;
        var address = "https://" + settings.ClickTrackingHost + "/" + E(trackerId)
            + "?campaign=xpromo&adgroup=" + E(settings.ApplicationIdentifier) + "_" + E(settings.ApplicationVersion)
            + "&creative=" + completedLevels.ToString(CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(advertisingId)
            ? address + "&device_type=" + E(settings.DeviceType) + "&os_name=" + E(settings.OperatingSystem)
            : address + "&gps_adid=" + E(advertisingId);
    }

    // Scheme, host and path only: the query carries identifiers and never reaches a log.
    public static string WithoutQuery(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return uri.GetLeftPart(UriPartial.Path);
        var cut = address.IndexOfAny(['?', '#']);
        return LogEscaping.Escape(cut < 0 ? address : address[..cut]);
    }

    static bool IsPlainHost(string? host) =>
        !string.IsNullOrEmpty(host) && Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4;

    static string E(string? value) => Uri.EscapeDataString(value ?? "");
}
