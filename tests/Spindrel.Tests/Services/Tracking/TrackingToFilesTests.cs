/*
 * Runs one level completion through TrackingService and the real trackers down to local clients
 * that write files, then reads those files back. Each client gets the same temporary folder but
 * has its own FilePath, and Line reduces the single JSON line found there to a short text for
 * comparison.
 */
using System.Text.Json;
using Outside;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

public sealed class TrackingToFilesTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps leftovers of earlier runs from adding lines to the
    /// files.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-tracking-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_tracked_level_lands_in_each_local_back_end_file()
    {
        // Collection is switched on for each client here, separately from the consent given to the
        // service below.
        var social = new LocalSocialAppEventsClient(_folder) { AutoLogAppEventsEnabled = true };
        var cloud = new LocalCloudAnalyticsClient(_folder) { AnalyticsCollectionEnabled = true };
        var attribution = new LocalInstallAttributionClient(_folder) { Enabled = true };
        var engine = new LocalEngineAnalyticsClient(_folder) { AnalyticsEnabled = true };
        var (config, tokens) = TestServiceConfig.Create();
        var service = new TrackingService(new FakeTrackingContext(),
        [
            new DebugTracker(_ => { }),
            new FacebookTracker(social, () => "Classic"),
            new FirebaseTracker(cloud, () => "Classic"),
            new AdjustTracker(config, attribution),
            new EngineAnalyticsTracker(engine, () => "Classic"),
        ], new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        service.SetGdprConsent(true);

        service.TrackLevelComplete(4, 7, true);

        // Level 4 and the 7 arrive as 5 and 8, already raised by the service.
        Assert.Equal("level_complete 5,8,True", Line(social.FilePath));
        Assert.Equal("level_complete 5,8,True", Line(cloud.FilePath));
        Assert.Equal(tokens.Tokens["AdjustLevelComplete"] + " 5,8,True", Line(attribution.FilePath));
        // The engine back end gets no level parameter, just the 8 and the flag.
        Assert.Equal("level_complete 8,True", Line(engine.FilePath));
    }

    // "event values" of the file's only line, parameter values joined by commas.
    static string Line(string path)
    {
        // Assert.Single fails on an empty file and on a second line, so a doubled event is caught
        // too.
        var root = JsonDocument.Parse(Assert.Single(File.ReadAllLines(path))).RootElement;
        var values = root.GetProperty("parameters").EnumerateArray().Select(p => p.GetProperty("value").ToString());
        return root.GetProperty("event").GetString() + " " + string.Join(",", values);
    }
}
