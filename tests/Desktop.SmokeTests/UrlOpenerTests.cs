/*
 * Checks which links UrlOpener accepts, and what callers see when a link is refused or cannot be
 * opened. UrlOpener.Open throws ArgumentException for a refused link, while UrlOpening.Open, which
 * calls the platform's handler, turns a failed launch into a false result and one logged error.
 * The launch failure is provoked by pointing PATH at an empty directory.
 */
using Engine;
using Engine.Logging;
using Engine.RaylibBackend;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

// In the window collection, which runs alone: one test here empties PATH for the whole process.
[Collection(WindowCollection.Name)]
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("'; rm -rf ~; '", false)]
    [InlineData("", false)]
    public void Only_web_links_leave_the_game(string url, bool openable) =>
        Assert.Equal(openable, UrlOpener.IsOpenable(url));

    [Theory]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("'; rm -rf ~; '")]
    [InlineData("")]
    public void A_refused_link_is_reported_to_the_caller_and_nothing_is_started(string url) =>
        Assert.Throws<ArgumentException>(() => UrlOpener.Open(url));

    [Fact]
    public void A_link_the_browser_cannot_open_is_logged_once_as_an_error()
    {
        // Windows opens through the shell, which no search path stops.
        if (OperatingSystem.IsWindows()) return;
        var lines = new List<string>();
        var empty = Directory.CreateTempSubdirectory("spindrel-nopath-");
        var path = Environment.GetEnvironmentVariable("PATH");
        var platform = new Platform { OpenUrlHandler = UrlOpener.Open };
        bool opened;
        // Each message is flattened to "LEVEL name: message", the form the last assertion matches.
        // The lock keeps the list intact if messages arrive on different threads.
        using (LogManager.AddAppender((level, name, message) => { lock (lines) lines.Add($"{level.ToString().ToUpperInvariant()} {name}: {message}"); }))
        {
            // No opener on the search path: the browser cannot start.
            Environment.SetEnvironmentVariable("PATH", empty.FullName);
            try
            {
                opened = UrlOpening.Open(platform, "https://example.org/privacy");
            }
            finally
            {
                // Restored in the finally block, so later tests get their PATH back even if the
                // call throws.
                Environment.SetEnvironmentVariable("PATH", path);
                empty.Delete();
            }
        }

        Assert.False(opened);
        // Assert.Single fails on no line as well as on two, then hands over the one line. Only its
        // beginning is compared, leaving the reason after the colon free to vary.
        Assert.StartsWith("ERROR UrlOpening: Could not open https://example.org/privacy: ", Assert.Single(lines));
    }
}
