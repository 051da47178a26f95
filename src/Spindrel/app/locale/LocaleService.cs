using Engine.Logging;
using Outside;

namespace Spindrel.App;

/// <summary>
/// The device's country and the fixed country lists of the privacy and attribution rules. The
/// comparisons are exact: only an upper-case two-letter code can match.
/// </summary>
public sealed class LocaleService
{
    static readonly Logger Log = LogManager.GetLogger("LocaleService");

    public static readonly IReadOnlyList<string> GdprCountryCodes =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT", "LV",
        "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB", "IS", "NO", "LI",
    ];

    public static readonly IReadOnlyList<string> CcpaCountryCodes = ["US"];

    public static readonly IReadOnlyList<string> AdjustCountryCodes = ["US"];

    readonly ILocalePlugin _locale;

    /// <summary>A service asking <paramref name="locale"/>, the plug-in the executable chose.</summary>
    public LocaleService(ILocalePlugin locale) => _locale = locale;

    public static LocaleService? Instance { get; set; }

    /// <summary>The country as the plug-in reports it; a failing plug-in reports none.</summary>
    public string CountryCode()
    {
        try
        {
            return _locale.GetCountry() ?? "";
        }
        catch (Exception e)
        {
            Log.Error("The locale plug-in failed: " + e.Message);
            return "";
        }
    }

    public static bool NeedsGdprConsent(string countryCode) => GdprCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public static bool NeedsCcpaConsent(string countryCode) => CcpaCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    public static bool IsLimitedAdjustTracking(string countryCode) => !AdjustCountryCodes.Contains(countryCode, StringComparer.Ordinal);

    /// <summary>Two capital letters A to Z; anything else says the device does not know its country.</summary>
    public static bool IsKnownCountryCode(string? countryCode) =>
        countryCode is { Length: 2 } && countryCode[0] is >= 'A' and <= 'Z' && countryCode[1] is >= 'A' and <= 'Z';
}
