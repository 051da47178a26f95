/*
 * Checks that SmallFile reads regular files up to a byte limit and refuses everything else with a
 * RefusedFileException that names the reason. HostileFiles creates the paths, and reads that could
 * block on a pipe or device go through its Within method. xUnit builds a new instance of the class
 * for each test, so every test has its own set of files, removed by Dispose.
 */
using Engine.Testing;

namespace Engine.Tests;

/// <summary>The one check every reader of a file goes through: regular files within a limit, never a wait.</summary>
public sealed class SmallFileTests : IDisposable
{
    const long Limit = 1024;
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Pairs each kind of path with the start of its refusal message; null marks the kinds that are
    /// not refused.
    /// </summary>
    public static TheoryData<string, string?> Cases => new()
    {
        { HostileFiles.Pipe, "it is a pipe, not a regular file" },
        { HostileFiles.LinkToPipe, "it is a pipe, not a regular file" },
        { HostileFiles.LinkToZero, "it is a device, not a regular file" },
        { HostileFiles.Folder, "it is a folder, not a regular file" },
        { HostileFiles.Oversized, "it holds 1025 bytes; at most 1024 are read" },
        { HostileFiles.Missing, null },
        { HostileFiles.Good, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_regular_file_within_the_limit_is_read_and_nothing_waits(string kind, string? refusal)
    {
        var path = _files.Make(kind, "file.txt", "hello", Limit);
        // Each expected result becomes a string, so one comparison covers all kinds; any other
        // exception still fails the test.
        var outcome = HostileFiles.Within(() =>
        {
            try { return SmallFile.ReadText(path, Limit); }
            catch (RefusedFileException e) { return "refused: " + e.Message; }
            catch (FileNotFoundException) { return "missing"; }
        });
        var expected = kind switch
        {
            HostileFiles.Missing => "missing",
            HostileFiles.Good => "hello",
            _ => "refused: " + refusal,
        };
        Assert.StartsWith(expected, outcome);
    }

    [Fact]
    public void A_pipe_that_another_process_holds_open_is_refused_through_its_proc_link()
    {
        if (!OperatingSystem.IsLinux()) return; // /proc/self/fd is Linux's
        using var pipe = new System.IO.Pipes.AnonymousPipeServerStream(System.IO.Pipes.PipeDirection.Out);
        // The link looks like an ordinary path but leads to the open pipe, whose handle stays
        // valid until the using ends.
        var path = "/proc/self/fd/" + pipe.SafePipeHandle.DangerousGetHandle();
        var refused = HostileFiles.Within(() => Assert.Throws<RefusedFileException>(() => SmallFile.ReadText(path, Limit)));
        Assert.StartsWith("it is a pipe", refused.Message);
    }

    [Fact]
    public void A_file_that_grows_past_the_limit_while_read_is_refused()
    {
        var path = _files.Make(HostileFiles.Good, "exact.txt", new string('x', (int)Limit), Limit);
        // Exactly 1024 bytes are still accepted; the one appended next makes 1025 and tips the
        // file over the limit.
        Assert.Equal((int)Limit, SmallFile.ReadText(path, Limit).Length);
        File.AppendAllText(path, "y");
        Assert.Throws<RefusedFileException>(() => SmallFile.ReadBytes(path, Limit));
    }
}
