/*
 * Checks that LocalLocalePlugin derives the country from a culture's region and that a country
 * passed to its constructor is what GetCountry returns.
 */
using System.Globalization;
using Outside;

namespace Outside.Tests;

public class LocalLocalePluginTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("de-DE", "DE")]
    [InlineData("fr-CA", "CA")]
    [InlineData("en-US", "US")]
    public void The_country_comes_from_the_culture_and_the_invariant_one_names_none(string culture, string expected)
    {
        // The invariant culture has no region, so its expected country is empty.
        var info = culture == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, LocalLocalePlugin.CountryOf(info));
    }

    [Fact]
    public void A_country_given_on_the_command_line_wins()
    {
        Assert.Equal("US", new LocalLocalePlugin("US").GetCountry());
    }
}
