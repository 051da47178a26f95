/*
 * Covers the local versions of the cloud services: remote configuration, push messages and dynamic
 * links. The configuration tests write a JSON file, call Fetch, which waits for the callback from
 * a worker thread, and then call ActivateFetched, since fetched values are not visible before
 * that. The messaging and link tests collect events from other threads in a locked list and wait
 * on countdowns sized to the expected deliveries.
 */
namespace Outside.Tests;

public sealed class CloudSuiteStandInTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-remote-" + Guid.NewGuid().ToString("N"));

    public CloudSuiteStandInTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// No existence check is needed, because the constructor has created the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Returns the path even for null text, in which case no file is written and the client finds
    /// nothing published. The method hides the File class here, so file calls in this class spell
    /// out System.IO.File.
    /// </summary>
    string File(string? text)
    {
        var path = Path.Combine(_folder, "remote-config.json");
        if (text != null) System.IO.File.WriteAllText(path, text);
        return path;
    }

    // Waits for the worker thread's answer; gives the answer and whether it came off the calling thread.
    static (string? Error, bool OtherThread) Fetch(ICloudRemoteConfigClient client, TimeSpan expiration)
    {
        using var done = new ManualResetEventSlim();
        // A null error means success, so the starting text keeps a missing answer from looking
        // like one.
        string? error = "not answered";
        var thread = Environment.CurrentManagedThreadId;
        var other = false;
        client.Fetch(expiration, e =>
        {
            error = e;
            other = Environment.CurrentManagedThreadId != thread;
            // Signalled last, so error and other are both set before the caller returns them.
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
        return (error, other);
    }

    /// <summary>
    /// A failure of null expects success, "*" accepts whatever error text comes, and other text
    /// must match exactly. After a failed fetch the default remains, even in the last row, where
    /// "config" itself is readable but another key is not.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fallback")]                                   // nothing published
    [InlineData("{\"config\": \"{\\\"a\\\":1}\"}", null, "{\"a\":1}")]      // string values as they are
    [InlineData("{\"config\": {\"a\": 1}}", null, "{\"a\": 1}")]           // other values as their JSON text
    [InlineData("[1, 2]", "remote-config.json is not a JSON object", "fallback")]
    [InlineData("{broken", "*", "fallback")]
    [InlineData("{\"config\": \"\\ud800\"}", "*", "fallback")]                // a text that does not decode
    [InlineData("{\"\\ud800\": 1, \"config\": \"x\"}", "*", "fallback")]
    public void A_fetch_reads_the_file_and_activation_makes_its_values_active(string? text, string? failure, string config)
    {
        var client = new LocalRemoteConfigClient(File(text));
        client.SetDefaults(new Dictionary<string, object> { ["config"] = "fallback" });

        var (error, other) = Fetch(client, TimeSpan.Zero);
        // Also called after a failed fetch, to show that it leaves the default in place.
        client.ActivateFetched();

        Assert.True(other);
        if (failure == "*") Assert.NotNull(error);
        else Assert.Equal(failure, error);
        Assert.Equal(config, client.GetString("config"));
        Assert.Null(client.GetString("missing"));
    }

    [Fact]
    public void Activating_an_empty_fetch_changes_nothing()
    {
        var client = new LocalRemoteConfigClient(File(null));
        Fetch(client, TimeSpan.Zero);
        Assert.False(client.ActivateFetched());
    }

    [Fact]
    public void Activation_says_whether_anything_changed()
    {
        var path = File("{\"config\": \"one\"}");
        var client = new LocalRemoteConfigClient(path);

        Assert.False(client.ActivateFetched()); // nothing fetched yet
        Fetch(client, TimeSpan.Zero);
        Assert.True(client.ActivateFetched());
        Fetch(client, TimeSpan.Zero);
        // The second fetch brought the same value "one", so activation reports no change.
        Assert.False(client.ActivateFetched());
        System.IO.File.WriteAllText(path, "{\"config\": \"two\"}");
        Fetch(client, TimeSpan.Zero);
        Assert.True(client.ActivateFetched());
        Assert.Equal("two", client.GetString("config"));
    }

    [Fact]
    public void A_fetch_within_the_cache_expiration_keeps_the_cached_values_and_a_zero_one_reads_again()
    {
        var now = DateTimeOffset.UnixEpoch;
        var path = File("{\"config\": \"one\"}");
        var client = new LocalRemoteConfigClient(path, () => now);
        Fetch(client, client.DefaultCacheExpiration);
        System.IO.File.WriteAllText(path, "{\"config\": \"two\"}");

        // One hour is still inside the default expiration, so this fetch answers from the cache
        // and FileReads stays at 1 although the file now says "two".
        now += TimeSpan.FromHours(1);
        Fetch(client, client.DefaultCacheExpiration);
        client.ActivateFetched();
        Assert.Equal("one", client.GetString("config"));
        Assert.Equal(1, client.FileReads);

        Fetch(client, TimeSpan.Zero);
        client.ActivateFetched();
        Assert.Equal("two", client.GetString("config"));
    }

    [Fact]
    public void The_push_token_comes_once_registration_is_switched_on_and_messages_come_off_the_main_thread()
    {
        var client = new LocalMessagingClient("tok");
        var seen = new List<string>();
        // Two signals are expected: one token and one message.
        using var done = new CountdownEvent(2);
        var main = Environment.CurrentManagedThreadId;
        client.TokenReceived += t => { lock (seen) seen.Add("token " + t + " " + (Environment.CurrentManagedThreadId != main)); done.Signal(); };
        client.MessageReceived += m => { lock (seen) seen.Add("message " + m.Data["id"] + " " + (Environment.CurrentManagedThreadId != main)); done.Signal(); };

        client.TokenRegistrationOnInitEnabled = true;
        // Switching on twice must not deliver the token twice.
        client.TokenRegistrationOnInitEnabled = true;
        client.Receive(new PushMessage(new Dictionary<string, string> { ["id"] = "7" }));

        Assert.True(done.Wait(TimeSpan.FromSeconds(5)));
        // Leaves time for an unwanted second token to show up before the list is compared.
        Thread.Sleep(50);
        Assert.Equal(["message 7 True", "token tok True"], seen.Order());
    }

    [Fact]
    public void The_link_the_program_started_with_waits_for_the_first_subscriber_and_comes_once_off_the_main_thread()
    {
        var client = new LocalDynamicLinksClient(new Uri("spindrel://open?level=3"));
        var seen = new List<string>();
        using var first = new ManualResetEventSlim();
        // Three deliveries: the starting link to the first subscriber, then the second link to
        // both.
        using var all = new CountdownEvent(3);
        var main = Environment.CurrentManagedThreadId;
        client.LinkReceived += l => { lock (seen) seen.Add("a " + l.Query + " " + (Environment.CurrentManagedThreadId != main)); first.Set(); all.Signal(); };
        // The second subscriber must join after the starting link has been handed out, otherwise
        // the test could not tell that the link is not repeated for it.
        Assert.True(first.Wait(TimeSpan.FromSeconds(5)));
        client.LinkReceived += l => { lock (seen) seen.Add("b " + l.Query); all.Signal(); };
        client.Receive(new Uri("spindrel://open?level=4"));

        Assert.True(all.Wait(TimeSpan.FromSeconds(5)));
        lock (seen) Assert.Equal(["a ?level=3 True", "a ?level=4 True", "b ?level=4"], seen.Order());
    }

    [Fact]
    public void The_message_the_program_started_with_waits_for_the_first_subscriber_and_comes_once()
    {
        var client = new LocalMessagingClient("tok", new PushMessage(new Dictionary<string, string> { ["id"] = "7" }));
        var seen = new List<string>();
        using var first = new ManualResetEventSlim();
        // Message 7 goes to the first subscriber and message 8 to both, which makes three.
        using var all = new CountdownEvent(3);
        client.MessageReceived += m => { lock (seen) seen.Add("a " + m.Data["id"]); first.Set(); all.Signal(); };
        Assert.True(first.Wait(TimeSpan.FromSeconds(5)));
        client.MessageReceived += m => { lock (seen) seen.Add("b " + m.Data["id"]); all.Signal(); };
        client.Receive(new PushMessage(new Dictionary<string, string> { ["id"] = "8" }));

        Assert.True(all.Wait(TimeSpan.FromSeconds(5)));
        // Sorted because the handlers may run in varying order.
        lock (seen) Assert.Equal(["a 7", "a 8", "b 8"], seen.Order());
    }
}
