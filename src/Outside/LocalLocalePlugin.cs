using System.Globalization;

namespace Outside;

// Stand-in of the locale plug-in: a country given on the command line, else the operating system's region.
public sealed class LocalLocalePlugin : ILocalePlugin
{
    readonly string? _country;

    public LocalLocalePlugin(string? country = null) => _country = country;

    public string GetCountry() => _country ?? CountryOf(CultureInfo.CurrentCulture);

    /// <summary>
    /// The two-letter region of a culture, or "" when it names none. A system set to the "C" locale
    /// runs on the invariant culture, whose made-up region "IV" is no country at all.
    /// </summary>
    public static string CountryOf(CultureInfo culture)
    {
        if (culture.Equals(CultureInfo.InvariantCulture) || string.IsNullOrEmpty(culture.Name))
            return "";
        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region == "IV" ? "" : region;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
