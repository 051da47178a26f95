/*
 * Keeps the identifier compiled into the executable equal to AppId in the shipped config/app.json:
 * Declare writes it to a Platform, which is then compared with the file, while the constant is
 * compared with the expected text.
 */
using System.Text.Json;
using Engine;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class InstalledApplicationTests
{
    [Fact]
    public void The_executable_declares_the_identifier_the_shipped_configuration_names_and_hands_it_to_the_platform()
    {
        var assets = AssetPaths.FindRoot();
        Assert.NotNull(assets);
        using var app = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "config", "app.json")));
        var platform = new Platform();

        InstalledApplication.Declare(platform);

        Assert.Equal("com.vemrid.spindrel", InstalledApplication.Identifier);
        Assert.Equal(app.RootElement.GetProperty("AppId").GetString(), platform.ApplicationIdentifier);
    }
}
