using System.Globalization;

namespace Outside;

// Stand-in of the locale plug-in: a country given on the command line, else the operating system's region.
public sealed class LocalLocalePlugin : ILocalePlugin
{
    private readonly string? _country;

    public LocalLocalePlugin(string? country = null) => _country = country;

    public string GetCountry()
    {
        if (_country != null)
            return _country;
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }
}
