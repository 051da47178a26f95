/*
 * Follows a deep link and a push message from the command line into the running game. The reading
 * tests call DesktopOptions.Parse, LaunchMessages.ReadLink and ReadPush directly and compare
 * results and log lines. The others start a whole game without a window through StartGame, step it
 * until a condition holds, and then look at the shared Contexts and the log. An appender set up in
 * the constructor gathers the log for both groups, and a folder of its own holds each test's
 * files.
 */
using System.Net;
using Engine;
using Engine.Logging;
using Engine.Testing;
using Outside;
using Spindrel;
using Spindrel.App;
using Spindrel.Desktop;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

// --link and --push: what the command line hands over, and what the started game does with it.
[Collection(WindowCollection.Name)]
public sealed class LaunchMessagesTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so the Guid gives every case its own folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-launch-" + Guid.NewGuid().ToString("N"));
    readonly List<string> _log = [];
    readonly IDisposable _appender;

    public LaunchMessagesTests()
    {
        Directory.CreateDirectory(_folder);
        _appender = LogManager.AddAppender((level, name, message) =>
        {
            // Entries take the form "ERROR LaunchMessages: text", which the asserts match
            // literally. The lock is there because messages may be logged from other threads while
            // a test reads the list.
            lock (_log) _log.Add($"{level.ToString().ToUpperInvariant()} {name}: {message}");
        });
    }

    public void Dispose()
    {
        // LogManager is shared by the process; an appender left in place would go on collecting
        // the lines of later tests.
        _appender.Dispose();
        Directory.Delete(_folder, true);
    }

    string[] Log
    {
        // Hands out a copy made under the lock, so an assert can walk through it while logging
        // goes on.
        get { lock (_log) return [.. _log]; }
    }

    /// <summary>
    /// Writes a push file under a fresh name and returns its path. Inside this class the method's
    /// name hides System.IO.File, which is why that is spelled out in full.
    /// </summary>
    string File(string text)
    {
        var path = Path.Combine(_folder, "push-" + Guid.NewGuid().ToString("N") + ".json");
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Both_options_are_read_and_listed_in_the_help()
    {
        var o = DesktopOptions.Parse(["--link", "spindrel://open?level=3", "--push", "message.json"], out var error);
        Assert.Null(error);
        Assert.Equal("spindrel://open?level=3", o!.Link);
        Assert.Equal("message.json", o.Push);
        Assert.Contains("--link URI", DesktopOptions.Usage);
        Assert.Contains("--push FILE", DesktopOptions.Usage);
        // An option without its value gives null instead of options, with the reason in error.
        Assert.Null(DesktopOptions.Parse(["--link"], out error));
        Assert.Equal("--link needs a URI", error);
        Assert.Null(DesktopOptions.Parse(["--push"], out error));
        Assert.Equal("--push needs a file name", error);
    }

    [Theory]
    [InlineData("spindrel://open?level=12&id=abc", "spindrel://open/?level=12&id=abc")]
    [InlineData("https://spindrel.page.link/?level=2", "https://spindrel.page.link/?level=2")]
    [InlineData("level=12&id=abc", null)]
    [InlineData("/open?level=1", null)]
    [InlineData("http://[broken", null)]
    public void A_link_is_taken_when_it_is_an_absolute_uri_and_otherwise_logged_as_an_error(string text, string? expected)
    {
        var link = LaunchMessages.ReadLink(text);

        Assert.Equal(expected, link?.ToString());
        if (expected == null)
            Assert.Contains($"ERROR LaunchMessages: --link \"{text}\" is not an absolute URI; the game starts without a deep link", Log);
        else
            Assert.DoesNotContain(Log, l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"id\": \"7\", \"kind\": \"news\"}", "id=7,kind=news", null)]
    [InlineData("{}", "", null)]
    [InlineData("[\"id\"]", null, "the message data must be a JSON object of text values")]
    [InlineData("{\"id\": 7}", null, "the value of \"id\" is not a text")]
    [InlineData("{\"id\": \"7\", \"id\": \"8\"}", null, "the key \"id\" is given twice")]
    [InlineData("{\"id\": ", null, "")]
    [InlineData("{\"k\": \"\\ud800\"}", null, "the value of \"k\" is not valid text")]
    [InlineData("{\"\\udc00\": \"7\"}", null, "a key is not valid text")]
    public void A_push_file_is_taken_when_it_holds_an_object_of_texts_and_otherwise_logged_as_an_error(string text, string? data, string? reason)
    {
        var path = File(text);

        var message = LaunchMessages.ReadPush(path);

        // Sorted by key, so the comparison does not depend on the order in which the data is
        // enumerated.
        Assert.Equal(data, message == null ? null : string.Join(",", message.Data.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value)));
        if (reason != null)
        {
            var line = Assert.Single(Log, l => l.StartsWith("ERROR LaunchMessages: --push " + path + ": ", StringComparison.Ordinal));
            Assert.Contains(reason, line);
            Assert.EndsWith("; the game starts without a push message", line);
        }
    }

    /// <summary>
    /// The first argument is what the log must show, the second the raw link. U+2028 separates
    /// lines but is not a control character to char.IsControl, so only the check for the escaped
    /// text covers it.
    /// </summary>
    [Theory]
    [InlineData("--link \"\\n\\u001b[2J", "\n\u001b[2J")]
    [InlineData("--link \"open\\u0000level=1\\u2028\"", "open\u0000level=1\u2028")]
    public void A_link_is_logged_with_its_control_characters_escaped(string escaped, string text)
    {
        LaunchMessages.ReadLink(text);
        var line = Assert.Single(Log, l => l.StartsWith("ERROR LaunchMessages: --link", StringComparison.Ordinal));
        Assert.DoesNotContain(line, char.IsControl);
        Assert.Contains(escaped, line);
    }

    [Theory]
    [InlineData("{\"a\\u001b[2J\": 7}", "the value of \"a\\u001b[2J\" is not a text")]
    [InlineData("{\"a\\n\": \"1\", \"a\\n\": \"2\"}", "the key \"a\\n\" is given twice")]
    public void Push_keys_and_the_push_path_are_logged_with_their_control_characters_escaped(string text, string reason)
    {
        var path = Path.Combine(_folder, "new\nline\u001b.json");
        System.IO.File.WriteAllText(path, text);
        // Left uncreated, so this read fails on opening the file, while the one above fails on its
        // contents.
        var missing = Path.Combine(_folder, "gone\rline.json");

        Assert.Null(LaunchMessages.ReadPush(path));
        Assert.Null(LaunchMessages.ReadPush(missing));

        // The lines stand in the order of the two calls: the bad contents first, the missing file
        // second.
        var lines = Log.Where(l => l.StartsWith("ERROR LaunchMessages: --push", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.DoesNotContain(l, char.IsControl));
        Assert.Contains(reason, lines[0]);
        Assert.StartsWith("ERROR LaunchMessages: --push " + _folder + "/new\\nline\\u001b.json: ", lines[0]);
        // The exception's own text names the path too.
        Assert.Contains("gone\\rline.json: ", lines[1]);
    }

    [Fact]
    public void A_missing_push_file_is_logged_as_an_error()
    {
        var path = Path.Combine(_folder, "none.json");
        Assert.Null(LaunchMessages.ReadPush(path));
        Assert.Single(Log, l => l.StartsWith("ERROR LaunchMessages: --push " + path + ": ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_started_game_tracks_the_link_opens_its_level_and_tracks_the_push_message()
    {
        var options = new DesktopOptions { Link = "spindrel://open?level=12&id=spring", Push = File("{\"id\": \"7\"}") };
        var game = StartGame(options);

        // Level 12 comes from the link's query; reaching it shows that the link went all the way
        // through the game, not just through the parser.
        game.Run(() => Contexts.sharedInstance.game.hasCurrentLevel && Contexts.sharedInstance.game.currentLevel.Value == 12);

        Assert.Contains("DEBUG DebugTracker: TrackDeeplinkOpen - linkId: spring", Log);
        Assert.Contains("DEBUG DebugTracker: TrackNotificationOpen - messageId: 7", Log);
        // Consumed by the level processor; the message has no processor and stays.
        Assert.False(Contexts.sharedInstance.app.hasDynamicLink);
        Assert.Equal("7", Contexts.sharedInstance.app.firebaseMessagingMessage.Value.Data["id"]);
    }

    [Fact]
    public void A_link_of_100_kB_opens_its_level_and_is_logged_cut()
    {
        var id = new string('a', 100_000);
        var game = StartGame(new DesktopOptions { Link = "spindrel://open?level=4&id=" + id });

        game.Run(() => Contexts.sharedInstance.game.hasCurrentLevel && Contexts.sharedInstance.game.currentLevel.Value == 4);

        // Twice the limit leaves room for the words around a cut value. A failure shows at most
        // 200 characters of the line.
        Assert.All(Log, l => Assert.True(l.Length < 2 * LogEscaping.MaxLength, l[..Math.Min(l.Length, 200)]));
        var started = Assert.Single(Log, l => l.StartsWith("INFO LaunchMessages: Started through the deep link ", StringComparison.Ordinal));
        // This line logs the whole URI, so the count covers the 28 characters before the id as
        // well: 100,028 less MaxLength. The tracker's line below logs the id alone, 100,000 less
        // MaxLength.
        Assert.EndsWith($"… ({"spindrel://open/?level=4&id=".Length + id.Length - LogEscaping.MaxLength} more characters)", started);
        Assert.Contains($"DEBUG DebugTracker: TrackDeeplinkOpen - linkId: {id[..LogEscaping.MaxLength]}… ({id.Length - LogEscaping.MaxLength} more characters)", Log);
    }

    [Fact]
    public void A_bad_link_and_a_bad_push_file_leave_a_game_that_starts_normally()
    {
        var options = new DesktopOptions { Link = "no link", Push = Path.Combine(_folder, "none.json") };
        var game = StartGame(options);

        game.Run(() => Contexts.sharedInstance.app.isGameReady);
        // Runs on after the game is ready, so that a link handled late would still show up in the
        // asserts below.
        game.Host.Frames(30);

        Assert.Contains(Log, l => l.StartsWith("ERROR LaunchMessages: --link", StringComparison.Ordinal));
        Assert.Contains(Log, l => l.StartsWith("ERROR LaunchMessages: --push", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.Contains("TrackDeeplinkOpen", StringComparison.Ordinal));
        Assert.False(Contexts.sharedInstance.app.hasDynamicLink);
        Assert.False(Contexts.sharedInstance.app.hasFirebaseMessagingMessage);
    }

    /// <summary>
    /// Starts the game through the executable's own settings code, but on a TestHost and with fresh
    /// preferences, and returns it ready to be stepped.
    /// </summary>
    Headless StartGame(DesktopOptions options)
    {
        // The contexts are shared by the process and must be replaced before the start; a level
        // left by an earlier test could otherwise end a wait at once.
        Contexts.ResetSharedInstance(new Contexts());
        MainMenuView.IsFirstShow = true;
        var host = new TestHost(new EngineOptions { Preferences = new Preferences(), HttpHandler = new AlwaysOnline() });
        var assets = AssetPaths.FindRoot();
        Assert.NotNull(assets);
        // The game's data goes below the test's folder, so Dispose removes it too.
        var settings = Program.LoadSettings(host.Loop, assets, Path.Combine(_folder, "data"), options with { Country = "US" }, null);
        Assert.NotNull(settings);
        SpindrelScenes.Start(host.Loop, settings with { Seed = 3 });
        return new Headless(host);
    }

    sealed record Headless(TestHost Host)
    {
        public void Run(Func<bool> until, int limit = 1200)
        {
            // The condition is tested before each frame and once more after the loop, so it may
            // come true on the very last frame. It is called repeatedly and must not change
            // anything.
            for (var i = 0; i < limit && !until(); i++) Host.Frame();
            Assert.True(until(), "not reached within " + limit + " frames");
        }
    }

    /// <summary>
    /// Answers each request at once with 204 No Content, so the game finds a working connection
    /// without using the network.
    /// </summary>
    sealed class AlwaysOnline : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.NoContent) { RequestMessage = request });
    }
}
