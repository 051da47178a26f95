/*
 * Gives the script loader, the push reader and the whole program paths that are not small regular
 * files, and checks that each path is refused. The theory data holds only names of kinds. Make
 * turns a name into a real path once the test runs, since the path depends on the folder and pipe
 * of that test instance. The remaining tests cover normal script reading, escaping in the log and
 * screenshot targets.
 */
using System.Diagnostics;
using Engine.Logging;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>Files named on the command line: refused with a clear line, never hanging, never making folders.</summary>
public sealed class CommandLineFilesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, and fixed
    /// names such as "fifo" or "link" cannot collide.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "spindrel-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineFilesTests() => Directory.CreateDirectory(_folder);

    // Held open for the test's length, so its /proc link leads to a live pipe (as /dev/stdin on a shell pipe does).
    readonly System.IO.Pipes.AnonymousPipeServerStream _openPipe = new(System.IO.Pipes.PipeDirection.Out);

    public void Dispose()
    {
        _openPipe.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Needs the mkfifo command. Nothing ever opens the pipe for writing, so a reader that simply
    /// opened it would block. Waiting for the command to exit ensures the path exists before it is
    /// returned.
    /// </summary>
    string Fifo()
    {
        var path = Path.Combine(_folder, "fifo");
        using var make = Process.Start("mkfifo", path);
        make.WaitForExit();
        return path;
    }

    string LinkTo(string target)
    {
        var path = Path.Combine(_folder, "link");
        File.CreateSymbolicLink(path, target);
        return path;
    }

    /// <summary>
    /// SetLength gives the file its size without writing content, so one byte over a limit is cheap
    /// to make. The handle is closed on return, before the code under test opens the path.
    /// </summary>
    string Sized(long bytes)
    {
        var path = Path.Combine(_folder, "big.txt");
        using var file = File.Create(path);
        file.SetLength(bytes);
        return path;
    }

    public static TheoryData<string> Unreadable => new() { "/dev/zero", "fifo", "link to fifo", "open pipe", "folder", "empty", "huge", "missing" };

    /// <summary>
    /// Differs from the script list only in the oversized entry, because scripts and push files
    /// have separate size limits.
    /// </summary>
    public static TheoryData<string> UnreadablePush => new() { "/dev/zero", "fifo", "link to fifo", "open pipe", "folder", "empty", "huge push", "missing" };

    /// <summary>
    /// "/dev/zero" falls through to the default arm and is used as the path itself. The "open pipe"
    /// path goes through /proc/self, so it names the pipe only for code running in this process.
    /// </summary>
    string Make(string kind) => kind switch
    {
        "fifo" => Fifo(),
        "link to fifo" => LinkTo(Fifo()),
        "open pipe" => "/proc/self/fd/" + _openPipe.ClientSafePipeHandle.DangerousGetHandle(),
        "folder" => Directory.CreateDirectory(Path.Combine(_folder, "dir")).FullName,
        "empty" => Sized(0),
        "huge" => Sized(InputScript.MaxBytes + 1),
        "huge push" => Sized(LaunchMessages.MaxPushBytes + 1),
        "missing" => Path.Combine(_folder, "none.txt"),
        _ => kind,
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_script_that_is_no_small_regular_file_is_refused_without_reading_it(string kind)
    {
        var path = Make(kind);
        Engine.Testing.HostileFiles.Within(() => Assert.ThrowsAny<IOException>(() => InputScript.Load(path)));
    }

    [Theory]
    [MemberData(nameof(UnreadablePush))]
    public void A_push_file_that_is_no_small_regular_file_is_refused_without_reading_it(string kind)
    {
        var path = Make(kind);
        var lines = new List<string>();
        // Log appenders see lines from the whole process, so the filter keeps those of this logger
        // that name this path, and the lock guards against logging from another thread.
        using (LogManager.AddAppender((l, n, m) => { if (n == "LaunchMessages" && m.Contains(path)) lock (lines) lines.Add(m); }))
            Assert.Null(Engine.Testing.HostileFiles.Within(() => LaunchMessages.ReadPush(path)));
        Assert.EndsWith("; the game starts without a push message", Assert.Single(lines));
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void The_game_ends_with_a_usage_code_before_any_window_for_such_a_script(string kind)
    {
        var path = Make(kind);
        // Main runs in this process rather than a child, which keeps the /proc/self path of the
        // open pipe valid.
        Assert.Equal(2, Engine.Testing.HostileFiles.Within(() => Program.Main(["--script", path, "--data-dir", Path.Combine(_folder, "data"), "--frames", "1"])));
    }

    [Fact]
    public void A_script_file_is_read_line_by_line()
    {
        var path = Path.Combine(_folder, "s.txt");
        File.WriteAllText(path, "0 tap 10 20\r\n# note\n2 quit\n");
        // Three lines give two pending entries, the tap and the quit: the note is skipped, and
        // both line endings are accepted.
        Assert.Equal(2, InputScript.Load(path).Pending.Count);
    }

    [Fact]
    public void An_unreadable_script_line_is_logged_with_its_control_characters_escaped()
    {
        var lines = new List<string>();
        var marker = Guid.NewGuid().ToString("N");
        // The unique marker is passed as the script's name and turns up in the message, which is
        // how this test picks out its own line.
        using (LogManager.AddAppender((l, n, m) => { if (m.Contains(marker)) lock (lines) lines.Add(m); }))
            InputScript.Parse(["0 tap \u0000\u001b[2J x"], marker);
        var line = Assert.Single(lines);
        Assert.Contains("\\u0000\\u001b[2J", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_screenshot_goes_only_into_a_folder_that_exists()
    {
        var missing = Path.Combine(_folder, "not", "there", "shot.png");
        Assert.Contains("does not exist", ScreenshotTarget.Problem(missing));
        Assert.Contains("is a folder", ScreenshotTarget.Problem(_folder));
        Assert.Null(ScreenshotTarget.Problem(Path.Combine(_folder, "shot.png")));

        Assert.Equal(2, Program.Main(["--screenshot", missing, "--data-dir", Path.Combine(_folder, "data"), "--frames", "1"]));
        // The refusal must leave even the first missing parent folder uncreated.
        Assert.False(Directory.Exists(Path.Combine(_folder, "not")));
    }
}
