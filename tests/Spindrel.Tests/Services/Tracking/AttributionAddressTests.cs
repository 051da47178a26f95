/*
 * Checks the attribution click address and the shortened form of an address that is meant for
 * logs. Expected addresses are compared as whole strings, while values with reserved characters
 * are checked by parsing the result again.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

public class AttributionAddressTests
{
    static readonly AttributionSettings Settings = new("app.click.example", "com.vemrid.spindrel", "1.4.2", "Desktop", "Linux 6.1");

    /// <summary>
    /// With an advertising id the query ends in gps_adid; with an empty one, device_type and
    /// os_name take its place, and the space in "Linux 6.1" becomes %20.
    /// </summary>
    [Theory]
    [InlineData("abc", 12, "gaid-1",
        "https://app.click.example/abc?campaign=xpromo&adgroup=com.vemrid.spindrel_1.4.2&creative=12&gps_adid=gaid-1")]
    [InlineData("abc", 0, "",
        "https://app.click.example/abc?campaign=xpromo&adgroup=com.vemrid.spindrel_1.4.2&creative=0&device_type=Desktop&os_name=Linux%206.1")]
    public void Builds_the_click_address(string tracker, int completed, string adid, string expected)
    {
        Assert.Equal(expected, AttributionAddress.Build(Settings, tracker, completed, adid));
    }

    [Theory]
    [InlineData("t#x", "1.0", "id")]
    [InlineData("t?x=1", "1.0&creative=999", "id")]
    [InlineData("../admin", "1.0", "a&gps_adid=forged#frag")]
    [InlineData("t", "1.0?x", "id=1&campaign=other")]
    public void Values_with_reserved_characters_cannot_change_the_request(string tracker, string version, string adid)
    {
        var address = AttributionAddress.Build(Settings with { ApplicationVersion = version }, tracker, 3, adid)!;

        var uri = new Uri(address);
        Assert.Equal("app.click.example", uri.Host);
        Assert.Equal("", uri.Fragment);
        // The tracker must remain one escaped path segment: "t?x=1" gives "/t%3Fx%3D1" and starts
        // no query of its own.
        Assert.Equal("/" + Uri.EscapeDataString(tracker), uri.AbsolutePath);
        var query = HttpUtility.ParseQueryString(uri);
        // Exactly four keys in this order, so an "&creative=999" inside the version stays part of
        // the adgroup value.
        Assert.Equal(["campaign", "adgroup", "creative", "gps_adid"], query.Keys);
        Assert.Equal(["xpromo", "com.vemrid.spindrel_" + version, "3", adid], query.Values);
    }

    /// <summary>
    /// Text that is no URL is still cut at the question mark, and a line break is written as a
    /// backslash and n.
    /// </summary>
    [Theory]
    [InlineData("https://app.click.example/abc?campaign=xpromo&gps_adid=secret", "https://app.click.example/abc")]
    [InlineData("https://app.click.example/a%20b#frag", "https://app.click.example/a%20b")]
    [InlineData("not a url?gps_adid=secret", "not a url")]
    [InlineData("bad\naddress?q", "bad\\naddress")]
    public void Log_form_keeps_host_and_path_only(string address, string expected)
    {
        Assert.Equal(expected, AttributionAddress.WithoutQuery(address));
    }
}
