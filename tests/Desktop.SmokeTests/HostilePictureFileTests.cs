/*
 * Puts awkward files and names in the way of the Raylib backend and checks both what it does and
 * what it logs. The picture test has HostileFiles place one kind of file at a path, loads it
 * through RaylibTextures, and compares the texture drawn with the plain white one. The screenshot
 * test runs the host with a name holding control characters. Both need a window, and gather log
 * lines through an appender that is removed before the asserts.
 */
using Engine.Logging;
using Engine.RaylibBackend;
using Engine.Testing;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>Whatever stands where a picture file should be, the game draws on: the picture, or plain white after one line naming the file.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostilePictureFileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_picture_is_read_without_waiting_and_a_refused_file_gets_one_line(string kind)
    {
        using var window = SmokeWindow.Open("picture", "picture file");
        var path = Path.Combine(_files.Root, "button.png");
        _files.Make(kind, path, File.ReadAllBytes(Path.Combine(window.Assets, "sprites", "button.png")), RaylibTextures.MaxFileBytes);
        var lines = new List<string>();
        using var textures = new RaylibTextures();
        // Made here: the GL allows uploads only on the window's thread, and a refused picture is drawn with it.
        var white = textures.White;
        var picture = new Engine.Texture("button", 0, 0, filePath: path);
        Raylib_cs.Texture2D drawn;
        using (LogManager.AddAppender((l, n, m) => { if (n == "RaylibTextures" && m.Contains(path)) lock (lines) lines.Add(m); }))
        {
            // A good picture ends in an upload, so it stays on the window's thread; the other
            // kinds go through Within, because they must answer in time.
            drawn = kind == HostileFiles.Good ? textures.Get(picture) : HostileFiles.Within(() => textures.Get(picture));
        }

        if (kind == HostileFiles.Good)
        {
            Assert.NotEqual(white.Id, drawn.Id);
            Assert.Empty(lines);
            return;
        }
        Assert.Equal(white.Id, drawn.Id);
        // The oversized case reports a size and the remaining kinds report what stands there, so
        // each prefix stops just before that detail.
        var reason = kind switch
        {
            HostileFiles.Missing => "file not found",
            HostileFiles.Oversized => "file cannot be read (it holds",
            _ => "file cannot be read (it is ",
        };
        Assert.StartsWith("texture \"button\": " + reason, Assert.Single(lines));
    }

    [SkippableFact]
    public void A_screenshot_name_with_control_characters_reaches_the_log_escaped()
    {
        using var window = SmokeWindow.Open("screenshot-name", "screenshot name");
        var png = Path.Combine(_files.Root, "shot\u001b[31m\nforged line.png");
        var lines = new List<string>();
        using (LogManager.AddAppender((l, n, m) => { if (n == "RaylibHost" && m.StartsWith("screenshot", StringComparison.Ordinal)) lock (lines) lines.Add(m); }))
        {
            window.Host.ScreenshotPath = png;
            window.Host.Run(window.Loop, 2);
        }

        Assert.True(window.Host.ScreenshotSaved);
        // The doubled backslashes stand for visible characters: the log must show \n as two
        // characters, keeping the message on one line.
        Assert.Equal("screenshot saved: " + Path.Combine(_files.Root, "shot\\u001b[31m\\nforged line.png"), Assert.Single(lines));
    }
}
