/*
 * Checks the local analytics clients, which append events as JSON lines to files in an "analytics"
 * folder, along with the JsonLinesFile that does such writing. The Clients table drives the rules
 * the four clients share: one line in the client's own file while collection is on, no file while
 * it is off. The remaining tests pin down details of single clients, such as exact line layout,
 * threads, concurrent writes and how disk failures are reported. A fixed clock and a random folder
 * per test instance make the results repeatable.
 */
using System.Text.Json;

namespace Outside.Tests;

public sealed class AnalyticsStandInTests : IDisposable
{
    /// <summary>
    /// Passed as the clock so that the "time" property can be compared as exact text.
    /// </summary>
    static readonly DateTimeOffset Noon = new(2026, 12, 26, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Left uncreated, so a collecting client must make the folder itself, and Dispose has to check
    /// that it exists.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-outside-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    // Each case: make the client, switch collection on or off, send one event; returns the file path.
    public delegate string Scenario(string folder, bool collect);

    /// <summary>
    /// A row holds a label for failure messages, the scenario and the expected file name. The
    /// scenarios set the collection switch before sending, because the event is sent once and the
    /// switch must already apply to it. A new client joins both shared tests by adding a row here.
    /// </summary>
    public static TheoryData<string, Scenario, string> Clients => new()
    {
        { "social", (folder, collect) =>
            {
                var client = new LocalSocialAppEventsClient(folder, () => Noon);
                client.AutoLogAppEventsEnabled = collect;
                client.LogAppEvent("AdImpression", 0.01f, [EventParameter.Text("ad_type", "inters"), EventParameter.Int("duration", 7)]);
                return client.FilePath;
            }, "social-app-events.jsonl" },
        { "cloud", (folder, collect) =>
            {
                var client = new LocalCloudAnalyticsClient(folder, clock: () => Noon);
                client.AnalyticsCollectionEnabled = collect;
                client.LogEvent("level_complete", [EventParameter.Long("level", 5), EventParameter.Double("value", 0.01f)]);
                return client.FilePath;
            }, "cloud-analytics.jsonl" },
        { "attribution", (folder, collect) =>
            {
                var client = new LocalInstallAttributionClient(folder, "dev", () => Noon);
                client.Enabled = collect;
                client.TrackEvent("tok1", [EventParameter.Text("level", "5")]);
                return client.FilePath;
            }, "install-attribution.jsonl" },
        { "engine", (folder, collect) =>
            {
                var client = new LocalEngineAnalyticsClient(folder, () => Noon);
                client.AnalyticsEnabled = collect;
                client.LevelEvent(EngineLevelEvent.LevelComplete, 5, [EventParameter.Int("shown_level", 8), EventParameter.Bool("reused", true)]);
                return client.FilePath;
            }, "engine-analytics.jsonl" },
    };

    [Theory]
    [MemberData(nameof(Clients))]
    public void Collecting_client_appends_a_json_line_to_its_own_file(string client, Scenario scenario, string fileName)
    {
        var path = scenario(_folder, collect: true);

        Assert.Equal(Path.Combine(_folder, "analytics", fileName), path);
        // Single fails on zero lines as well as on two, so one event must give exactly one line.
        var line = Assert.Single(File.ReadAllLines(path));
        using var json = JsonDocument.Parse(line);
        Assert.Equal("2026-12-26T12:00:00.000Z", json.RootElement.GetProperty("time").GetString());
        // The switch names differ between clients, so the shared test asks just for at least one;
        // the label says which client failed.
        Assert.True(json.RootElement.GetProperty("switches").EnumerateObject().Any(), client);
    }

    [Theory]
    [MemberData(nameof(Clients))]
    public void Client_with_collection_off_records_nothing(string client, Scenario scenario, string fileName)
    {
        var path = scenario(_folder, collect: false);

        // The file must not even be created, which is stricter than finding it empty.
        Assert.False(File.Exists(path), client + " wrote " + fileName);
    }

    [Fact]
    public void Social_line_keeps_value_and_typed_parameters_in_order()
    {
        var client = new LocalSocialAppEventsClient(_folder, () => Noon) { AutoLogAppEventsEnabled = true, AdvertiserIdCollectionEnabled = false };
        client.LogAppEvent("AdImpression", 0.01f, [EventParameter.Text("ad_type", "inters"), EventParameter.Int("duration", 7)]);
        // A null value leaves the "value" property out, while an empty parameter list is still
        // written as [].
        client.LogAppEvent("rate", null, []);

        var lines = File.ReadAllLines(client.FilePath);
        // Comparing the whole text fixes property order and number format too: the float 0.01f is
        // written as 0.01, not as its widened double 0.009999999776482582.
        Assert.Equal(
            "{\"time\":\"2026-12-26T12:00:00.000Z\",\"event\":\"AdImpression\",\"value\":0.01,\"parameters\":["
            + "{\"name\":\"ad_type\",\"type\":\"text\",\"value\":\"inters\"},{\"name\":\"duration\",\"type\":\"int\",\"value\":7}],"
            + "\"switches\":{\"autoLogAppEvents\":true,\"advertiserIdCollection\":false}}",
            lines[0]);
        Assert.Equal(
            "{\"time\":\"2026-12-26T12:00:00.000Z\",\"event\":\"rate\",\"parameters\":[],"
            + "\"switches\":{\"autoLogAppEvents\":true,\"advertiserIdCollection\":false}}",
            lines[1]);
    }

    [Fact]
    public void Engine_line_names_the_standard_level_event_and_its_level()
    {
        var client = new LocalEngineAnalyticsClient(_folder, () => Noon) { AnalyticsEnabled = true, LimitUserTracking = true };
        // Null parameters drop the "parameters" property altogether, unlike the empty list in the
        // social test. The level is written for a level event and is absent from the custom event
        // that follows.
        client.LevelEvent(EngineLevelEvent.LevelQuit, 12, null);
        client.CustomEvent("rate", null);

        var lines = File.ReadAllLines(client.FilePath).Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal("level_quit", lines[0].GetProperty("event").GetString());
        Assert.Equal(12, lines[0].GetProperty("level").GetInt32());
        Assert.False(lines[0].TryGetProperty("parameters", out _));
        Assert.True(lines[0].GetProperty("switches").GetProperty("limitUserTracking").GetBoolean());
        Assert.False(lines[1].TryGetProperty("level", out _));
    }

    [Fact]
    public void Cloud_line_keeps_widened_single_precision_values()
    {
        var client = new LocalCloudAnalyticsClient(_folder, clock: () => Noon) { AnalyticsCollectionEnabled = true };
        // 0.01f is widened to double before the client sees it, so the nearest single-precision
        // value is what gets stored. JSON has no number for NaN, so that one is expected as the
        // string "NaN".
        client.LogEvent("view_item", [EventParameter.Double("value", 0.01f), EventParameter.Double("bad", double.NaN)]);

        var parameters = JsonDocument.Parse(File.ReadAllText(client.FilePath)).RootElement.GetProperty("parameters");
        Assert.Equal(0.009999999776482582, parameters[0].GetProperty("value").GetDouble());
        Assert.Equal("NaN", parameters[1].GetProperty("value").GetString());
    }

    [Fact]
    public void Attribution_line_carries_session_parameters_and_partner_switch()
    {
        var client = new LocalInstallAttributionClient(_folder, "device-1", () => Noon) { Enabled = true };
        // The device id stays empty until SendFirstPackages has run; after it, the id given to the
        // constructor is returned.
        Assert.Equal("", client.AttributionDeviceId);
        // The session parameter and the partner switch are set before the event because the line
        // records the state at the time of TrackEvent.
        client.AddSessionCallbackParameter("ab_test", "t");
        client.DisablePartnerSharing();
        client.SendFirstPackages();
        // The value contains a line break, which must be escaped in the JSON. Written raw, it
        // would split the event over two lines and the Single below would fail.
        client.TrackEvent("tok", [EventParameter.Text("id", "a\nb")]);

        var root = JsonDocument.Parse(Assert.Single(File.ReadAllLines(client.FilePath))).RootElement;
        Assert.Equal("device-1", client.AttributionDeviceId);
        Assert.Equal("tok", root.GetProperty("event").GetString());
        Assert.Equal("a\nb", root.GetProperty("parameters")[0].GetProperty("value").GetString());
        Assert.Equal("t", root.GetProperty("sessionParameters")[0].GetProperty("value").GetString());
        Assert.False(root.GetProperty("switches").GetProperty("partnerSharing").GetBoolean());
    }

    [Fact]
    public void Cloud_dependency_check_answers_on_a_worker_thread()
    {
        var client = new LocalCloudAnalyticsClient(_folder, CloudDependencyStatus.UnavailableMissing);
        var caller = Environment.CurrentManagedThreadId;
        var thread = 0;
        // Starts as a status other than the expected one, so the final check cannot pass unless
        // the callback has assigned it.
        var status = CloudDependencyStatus.Available;
        using var answered = new ManualResetEventSlim();

        // Set comes last, so both variables are filled in before the waiting thread reads them.
        client.CheckAndFixDependencies(s => { thread = Environment.CurrentManagedThreadId; status = s; answered.Set(); });

        // The caller waits without giving its thread back to the pool, so an answer on it would be a real fault.
        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(caller, thread);
        Assert.Equal(CloudDependencyStatus.UnavailableMissing, status);
    }

    [Fact]
    public void Concurrent_events_each_land_on_a_whole_line()
    {
        var client = new LocalCloudAnalyticsClient(_folder) { AnalyticsCollectionEnabled = true };
        // Lines from overlapping writers must not mix: a torn line would fail to parse and a lost
        // one would be missing from the names.
        Parallel.For(0, 64, i => client.LogEvent("e" + i, [EventParameter.Long("i", i)]));

        var names = File.ReadAllLines(client.FilePath).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString());
        // Arrival order is not fixed, so both sides are sorted as strings, which puts "e10" before
        // "e2" in each alike.
        Assert.Equal(Enumerable.Range(0, 64).Select(i => "e" + i).Order(), names.Order());
    }

    [Fact]
    public void Unwritable_folder_reports_the_failure_and_keeps_going()
    {
        // An ordinary file is passed as the client's folder, so no "analytics" folder can be
        // created beneath it. The event must then end in one onError call and no exception.
        var blocker = Path.Combine(_folder, "file");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(blocker, "");
        var errors = new List<string>();
        var client = new LocalSocialAppEventsClient(blocker, onError: errors.Add) { AutoLogAppEventsEnabled = true };

        client.LogAppEvent("rate", null, []);

        Assert.Contains("Could not write analytics event", Assert.Single(errors));
    }

    [Fact]
    public void A_disk_that_keeps_failing_is_reported_once_and_its_recovery_once()
    {
        // Here the file takes the name of the "analytics" folder itself, so deleting it later lets
        // writing succeed.
        var blocker = Path.Combine(_folder, "analytics");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(blocker, "");
        var errors = new List<string>();
        var recovered = new List<string>();
        var file = new JsonLinesFile(_folder, "cloud-analytics.jsonl", () => Noon, errors.Add, recovered.Add);

        // Twenty failures in a row give one error. With the blocker gone, five successful writes
        // give one recovery message. Blocking the folder again starts a new run of failures and
        // gives the second error, so the totals are 2 and 1.
        for (var i = 0; i < 20; i++) file.Append("level_start", null, []);
        File.Delete(blocker);
        for (var i = 0; i < 5; i++) file.Append("level_start", null, []);
        // The recovered writes have turned the path into a real folder, which must go before a
        // file can take its name again.
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        for (var i = 0; i < 5; i++) file.Append("level_start", null, []);

        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("Could not write analytics event to " + file.Path, e));
        Assert.Equal("Analytics events are written to " + file.Path + " again", Assert.Single(recovered));
    }

    [Fact]
    public void An_event_file_replaced_by_a_pipe_is_reported_and_never_waited_on()
    {
        using var files = new Engine.Testing.HostileFiles();
        var errors = new List<string>();
        var file = new JsonLinesFile(files.Root, "cloud-analytics.jsonl", () => Noon, errors.Add, _ => { });
        // Places a pipe at the exact path the JsonLinesFile is going to append to.
        files.Make(Engine.Testing.HostileFiles.Pipe, file.Path, [], 0);

        // Opening a pipe with nobody at the other end can block, so the append runs under a time
        // limit.
        Engine.Testing.HostileFiles.Within(() => file.Append("level_start", null, []));

        Assert.Contains("it is a pipe, not a regular file", Assert.Single(errors));
    }
}
