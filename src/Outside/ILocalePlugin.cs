namespace Outside;

// The device-locale plug-in: the country the device is set to.
public interface ILocalePlugin
{
    // An ISO 3166-1 two-letter code in upper case, such as "US"; anything else when the device does not know.
    string GetCountry();
}
