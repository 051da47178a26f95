/*
 * Puts each HostileFiles case where the identifier file belongs and checks that
 * LocalAdvertisingIdClient still answers with a usable identifier. The test prepares the file,
 * captures the client's log lines about that path, and pumps the dispatcher through Request until
 * the answer arrives or HostileFiles.Limit passes.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;

namespace Outside.Tests;

/// <summary>Whatever stands where the identifier's file should be, the request is answered; a refused file gets one line.</summary>
public sealed class AdvertisingIdFileTests : IDisposable
{
    const string Stored = "0f8fad5b-d9cb-469f-a165-70867728950e";
    readonly HostileFiles _files = new();
    readonly MainThreadDispatcher _mainThread = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    string Request(LocalAdvertisingIdClient client)
    {
        string? answer = null;
        Assert.True(client.RequestAdvertisingIdentifierAsync((id, _, _) => answer = id));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The limit turns a client that blocks on its file into a failed test instead of a hung
        // run.
        while (answer == null && waited.Elapsed < HostileFiles.Limit)
        {
            Thread.Sleep(2);
            _mainThread.Run();
        }
        return answer ?? throw new TimeoutException("no answer: the client waits on its file");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_identifier_is_answered_and_a_refused_file_is_named_once_and_left_alone(string kind)
    {
        var path = Path.Combine(_files.Root, "data", LocalAdvertisingIdClient.FileName);
        _files.Make(kind, path, System.Text.Encoding.ASCII.GetBytes(Stored), LocalAdvertisingIdClient.MaxFileBytes);
        var lines = new List<string>();
        string id;
        // Keeps lines from this client that mention this path. The lock is there because a line
        // may be logged from another thread.
        using (LogManager.AddAppender((l, n, m) => { if (n == "LocalAdvertisingIdClient" && m.Contains(path)) lock (lines) lines.Add(m); }))
            id = Request(new LocalAdvertisingIdClient(Path.GetDirectoryName(path)!, _mainThread));

        Assert.True(Guid.TryParse(id, out _));
        if (kind == HostileFiles.Good) Assert.Equal(Stored, id);
        // A good file is read and a missing one is created, both silently, and either way the file
        // ends up holding the answered identifier.
        if (kind is HostileFiles.Good or HostileFiles.Missing)
        {
            Assert.Empty(lines);
            Assert.Equal(id, File.ReadAllText(path));
            return;
        }
        Assert.Contains("a new one is used for this run", Assert.Single(lines));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
