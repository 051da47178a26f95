using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// Things a hostile machine can put where the game expects a file: a pipe, a link to a pipe, a link
/// to an endless device, a folder, a file over the reader's limit, nothing, and for contrast a good
/// file. <see cref="Within"/> runs a reader with a time limit, so a reader that would wait on a pipe
/// for ever fails its test instead of hanging the run.
/// </summary>
public sealed class HostileFiles : IDisposable
{
    public const string Pipe = "pipe";
    public const string LinkToPipe = "link to pipe";
    public const string LinkToZero = "link to /dev/zero";
    public const string Folder = "folder";
    public const string Oversized = "oversized";
    public const string Missing = "missing";
    public const string Good = "good";

    /// <summary>Every case, for a table test.</summary>
    public static readonly IReadOnlyList<string> Cases = [Pipe, LinkToPipe, LinkToZero, Folder, Oversized, Missing, Good];

    /// <summary>Generous: a reader that answers at all answers in milliseconds.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public HostileFiles() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "spindrel-hostile-" + Guid.NewGuid().ToString("N"));

    /// <summary>Puts the case at <paramref name="path"/>: <paramref name="good"/> is the good file's content, <paramref name="maxBytes"/> the reader's limit.</summary>
    public void Make(string kind, string path, byte[] good, long maxBytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        switch (kind)
        {
            case Pipe:
                MakeFifo(path);
                break;
            case LinkToPipe:
                var target = path + ".fifo";
                MakeFifo(target);
                File.CreateSymbolicLink(path, target);
                break;
            case LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Oversized:
                using (var file = File.Create(path)) file.SetLength(maxBytes + 1);
                break;
            case Missing:
                break;
            case Good:
                File.WriteAllBytes(path, good);
                break;
            default:
                throw new ArgumentException("no such case: " + kind, nameof(kind));
        }
    }

    /// <summary>The path of a case under <see cref="Root"/>.</summary>
    public string Make(string kind, string name, string good, long maxBytes)
    {
        var path = Path.Combine(Root, name);
        Make(kind, path, System.Text.Encoding.UTF8.GetBytes(good), maxBytes);
        return path;
    }

    /// <summary>The reader's result; fails when it has not answered within <see cref="Limit"/>.</summary>
    public static T Within<T>(Func<T> read)
    {
        var task = Task.Factory.StartNew(read, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!task.Wait(Limit)) throw new TimeoutException($"the reader did not answer within {Limit.TotalSeconds} s: it waits on the file");
        return task.Result;
    }

    public static void Within(Action read) => Within(() => { read(); return 0; });

    static void MakeFifo(string path)
    {
        using var make = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("mkfifo could not be started");
        make.WaitForExit();
        if (make.ExitCode != 0) throw new InvalidOperationException("mkfifo failed for " + path);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A reader still blocked on a pipe (a failing test) may keep it; the temp folder is cleared later.
        }
    }
}
