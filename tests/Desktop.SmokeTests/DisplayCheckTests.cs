/*
 * Checks that an unusable display is explained before a window is attempted, first through
 * DisplayCheck.Problem and then through the real program. Problem takes its environment lookup as
 * a function, so the direct tests leave this process's variables alone. The program test starts a
 * child process with the same cases and compares its exit code and output.
 */
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>
/// The display check talks to the X library, which must not run beside a window test's own X calls on
/// another thread, so it runs in the window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayCheckTests
{
    [Fact]
    public void A_named_display_that_does_not_answer_is_reported_before_any_window()
    {
        // Relies on no X server answering at display number 1987 on the machine running the tests.
        var problem = DisplayCheck.Problem(n => n == "DISPLAY" ? ":1987" : null);
        Assert.NotNull(problem);
        Assert.Contains("DISPLAY=:1987", problem);
        Assert.Contains("no display", DisplayCheck.Problem(_ => null));
    }

    /// <summary>
    /// Columns are DISPLAY, WAYLAND_DISPLAY and the expected text. The last row shows that an empty
    /// DISPLAY counts as unset.
    /// </summary>
    public static TheoryData<string?, string?, string> Unusable => new()
    {
        { null, null, "no display" },
        { ":1987", null, "DISPLAY=:1987 cannot be opened" },
        { null, "wayland-0", "WAYLAND_DISPLAY=wayland-0 is set but DISPLAY is not" },
        { "", "wayland-1", "WAYLAND_DISPLAY=wayland-1 is set but DISPLAY is not" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_display_the_window_cannot_use_is_named(string? x11, string? wayland, string reason)
    {
        var problem = DisplayCheck.Problem(n => n switch { "DISPLAY" => x11, "WAYLAND_DISPLAY" => wayland, _ => null });
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void The_game_ends_with_code_1_and_the_reason_before_any_window(string? x11, string? wayland, string reason)
    {
        var data = Path.Combine(Path.GetTempPath(), "spindrel-display-" + Guid.NewGuid().ToString("N"));
        using var game = GameProcess.Start(["--data-dir", data, "--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = x11, ["WAYLAND_DISPLAY"] = wayland });
        var code = game.WaitForExit(TimeSpan.FromSeconds(60));
        // A null code means the game was still running after 60 seconds, which the failure message
        // reports as "none".
        Assert.True(code == 1, $"exit code {(code is { } c ? c.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none (still running)")}; output:\n{game.Output}");
        Assert.Contains(reason, game.Output);
        // The data folder's absence shows that the refusal came before the game created it.
        Assert.False(Directory.Exists(data));
    }
}
