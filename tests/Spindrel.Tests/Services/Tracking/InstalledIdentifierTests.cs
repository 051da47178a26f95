using Engine;
using Spindrel.Services;
using Spindrel.Tests.App;
using static Spindrel.Tests.Services.XpromoEntries;

namespace Spindrel.Tests.Services;

// The installed package's identifier, as the platform reports it, against the configured one.
[Collection(AppCollection.Name)]
public sealed class InstalledIdentifierTests
{
    const string Configured = "com.vemrid.spindrel";

    static AppWorld Start(string? installed)
    {
        var world = new AppWorld("US", adjust: s =>
        {
            // The platform is asked when the app is built, as a phone's package manager would be.
            EngineLoop.Current!.Platform.ApplicationIdentifier = installed;
            return s;
        });
        world.RunUntil(() => world.App.areAllServicesInitialized, 60);
        world.Host.Frames(2);
        return world;
    }

    [Theory]
    [InlineData("com.vemrid.spindrel.beta", true)]
    [InlineData(Configured, false)]
    [InlineData(null, false)]
    public void A_resumed_session_tracks_a_bundle_mismatch_only_when_the_installed_identifier_differs(string? installed, bool mismatch)
    {
        var world = Start(installed);
        using var log = new LogLines();

        world.Host.SetPaused(true);
        world.Host.Frame();
        world.Host.SetPaused(false);
        world.Host.Frames(2);

        Assert.Contains("DEBUG DebugTracker: TrackSessionStart", log.All);
        Assert.Equal(mismatch, log.All.Contains("DEBUG DebugTracker: TrackBundleMismatch"));
    }

    [Theory]
    [InlineData("com.vemrid.spindrel.beta", "com.vemrid.spindrel.beta")]
    [InlineData(null, Configured)]
    public void The_privacy_form_and_the_attribution_request_name_the_installed_identifier(string? installed, string named)
    {
        var world = Start(installed);

        Assert.Equal(new KeyValuePair<string, string>("appId", named), GdprOptOutHelper.CreateDefaultForm()[0]);

        // The request itself goes to an https host only; what it is built from names the identifier.
        var attribution = (AttributionSettings)typeof(TrackingService)
            .GetField("_attribution", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(TrackingService.Instance)!;
        var request = AttributionAddress.Build(attribution with { ClickTrackingHost = "app.example" }, "t1", 3, "");
        Assert.Contains("&adgroup=" + named + "_1.0.0&", request);
        Assert.Equal(named, attribution.ApplicationIdentifier);
    }
}
