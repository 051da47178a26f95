using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Desktop.SmokeTests;

/// <summary>A stop signal ends the game through its quit path: the quit-time values are stored.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuitSignalsTests : IDisposable
{
    readonly string _data = Path.Combine(Path.GetTempPath(), "spindrel-signal-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [DllImport("libc.so.6", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>Whether the process ignores the signal (it was ignored when the process started).</summary>
    static bool Ignored(int pid, int signal)
    {
        var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && ((ulong.Parse(line[7..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) >> (signal - 1)) & 1) == 1;
    }

    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_stop_signal_runs_the_quit_path_and_stores_the_session(string signal, int number)
    {
        SmokeWindow.RequireDisplay("stop signal");
        var started = DateTime.UtcNow;
        using var game = GameProcess.Start(["--data-dir", _data, "--country", "US"]);
        Assert.True(game.WaitFor("Game initialized", TimeSpan.FromSeconds(120)), "the game did not start:\n" + game.Output);
        // A signal the test run ignores (nohup, a background job) is ignored by the game it starts
        // too, as it should be: there is nothing to test then.
        Skip.If(Ignored(game.Id, number), $"SIG{signal} is ignored in this test run, and the started game inherits that");

        Assert.Equal(0, kill(game.Id, number));
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));

        // A first run writes the last session only at quit: the key is absent when the process just ends.
        var file = Path.Combine(_data, "preferences.json");
        Assert.True(File.Exists(file), $"SIG{signal}: no preferences stored; output:\n{game.Output}");
        using var stored = JsonDocument.Parse(File.ReadAllText(file));
        Assert.True(stored.RootElement.TryGetProperty("Corvath.Session.LastSession", out var last), "no last session stored:\n" + stored.RootElement);
        var ticks = long.Parse(last.GetString()!, CultureInfo.InvariantCulture);
        Assert.InRange(new DateTime(ticks, DateTimeKind.Utc), started.AddSeconds(-1), DateTime.UtcNow);
        Assert.True(code == 0, $"SIG{signal}: exit code {(code is { } c ? c.ToString(CultureInfo.InvariantCulture) : "none (still running)")}; output:\n{game.Output}");
        Assert.Contains($"SIG{signal} received: the game quits", game.Output);
    }
}
