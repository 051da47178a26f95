/*
 * Checks how DesktopOptions.Parse reads the ads setting, including a missing value: an option name
 * after --ads is not taken as its settings.
 */
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class AdsOptionTests
{
    // Arguments, then the settings text read or the mistake reported.
    [Theory]
    [InlineData(new[] { "--ads", "fill=0.5,video=3" }, "fill=0.5,video=3", null)]
    [InlineData(new string[0], null, null)]
    [InlineData(new[] { "--ads" }, null, "--ads needs settings, for example fill=0.5")]
    [InlineData(new[] { "--ads", "--frames", "3" }, null, "--ads needs settings, for example fill=0.5")]
    public void The_test_ads_settings_are_read_from_the_command_line(string[] args, string? ads, string? error)
    {
        var options = DesktopOptions.Parse(args, out var mistake);

        Assert.Equal(error, mistake);
        // Options may be null after a mistake, so the expected Ads is null there too.
        Assert.Equal(ads, options?.Ads);
    }
}
