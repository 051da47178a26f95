/*
 * Runs ServiceSecrets.Load against each kind of file that HostileFiles can put at the secrets
 * path. A good file yields its token and a missing one passes silently; any other kind yields the
 * empty fallback and a single log line that starts with the path.
 */
using Engine.Testing;

namespace Spindrel.Tests;

/// <summary>Whatever stands where secrets.json should be, the start goes on: read, absent, or refused with one line.</summary>
public sealed class ServiceSecretsFileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_secrets_load_without_waiting_and_a_refused_file_gets_one_line_naming_it(string kind)
    {
        var path = _files.Make(kind, ServiceSecrets.FileName, "{\"AdjustAppToken\": \"file-token\"}", ServiceSecrets.MaxFileBytes);
        var log = new RecordingConfigLog();

        // The environment lookup answers null, so a token can only have come from the file.
        var secrets = HostileFiles.Within(() => ServiceSecrets.Load(_files.Root, _ => null, log));

        Assert.Equal(kind == HostileFiles.Good ? "file-token" : "", secrets.Text("AdjustAppToken", ""));
        if (kind is HostileFiles.Good or HostileFiles.Missing)
        {
            Assert.Empty(log.Lines);
            return;
        }
        var line = Assert.Single(log.Lines);
        Assert.StartsWith(path + ": cannot be read (it ", line);
        Assert.EndsWith("; service secrets ignored", line);
    }
}
