/*
 * Places each HostileFiles case at the remote configuration path and runs one fetch against it. A
 * good file must deliver its value, a missing one counts as success with nothing published, and
 * the remaining kinds must give an error that names the path. The default set beforehand shows
 * whether anything was replaced.
 */
using Engine.Testing;

namespace Outside.Tests;

/// <summary>Whatever stands where the remote configuration file should be, a fetch answers, and the defaults stay active.</summary>
public sealed class RemoteConfigFileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_fetch_answers_at_once_and_a_refused_file_is_a_failure_naming_it(string kind)
    {
        var path = _files.Make(kind, "remote-config.json", "{ \"config\": \"remote\" }", LocalRemoteConfigClient.MaxFileBytes);
        var client = new LocalRemoteConfigClient(path);
        client.SetDefaults(new Dictionary<string, object> { ["config"] = "default" });

        // Within bounds the whole fetch, including the untimed wait inside.
        var error = HostileFiles.Within(() =>
        {
            using var done = new ManualResetEventSlim();
            // Differs from null, which would read as success.
            string? answer = "not answered";
            client.Fetch(TimeSpan.Zero, e => { answer = e; done.Set(); });
            // The worker thread itself must answer; this wait only keeps a failing test from hanging.
            done.Wait();
            return answer;
        });
        if (error == null) client.ActivateFetched();

        switch (kind)
        {
            case HostileFiles.Good:
                Assert.Null(error);
                Assert.Equal("remote", client.GetString("config"));
                break;
            case HostileFiles.Missing:
                Assert.Null(error);
                Assert.Equal("default", client.GetString("config"));
                break;
            // New kinds of hostile file land here and are expected to be refused.
            default:
                Assert.NotNull(error);
                Assert.Contains(path + " is refused: it ", error);
                Assert.Equal("default", client.GetString("config"));
                break;
        }
    }
}
