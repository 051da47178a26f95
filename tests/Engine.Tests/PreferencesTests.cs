/*
 * Checks the preferences store against real files in a temporary folder. Values are written
 * through one Preferences instance and read back through a new one on the same path, so the
 * assertions after a save see what reached the disk and not what the first instance holds in
 * memory. Most tests call Save themselves; the last one leaves that to the engine loop and checks
 * at which moments it writes.
 */
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_and_deletes_are_stored()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("Game.HighestLevel", 12);
        p.SetString("Corvath.Localization.Language", "de");
        p.SetInt("Doomed", 1);
        // The key is set and deleted before the only Save, so the reloaded store must not know it,
        // and GetInt must answer the caller's default 7 instead of the 1 set earlier.
        p.DeleteKey("Doomed");
        p.Save();

        var again = new Preferences(path);
        Assert.Equal(12, again.GetInt("Game.HighestLevel"));
        Assert.Equal("de", again.GetString("Corvath.Localization.Language"));
        Assert.False(again.HasKey("Doomed"));
        Assert.Equal(7, again.GetInt("Doomed", 7));
        Assert.Equal(3, again.GetInt("Corvath.Localization.Language", 3)); // a text is not an int

        again.DeleteAll();
        // DeleteAll is followed by its own Save because the next instance reads only the file.
        again.Save();
        Assert.False(new Preferences(path).HasKey("Game.HighestLevel"));
    }

    [Fact]
    public void A_write_replaces_the_file_through_a_temporary_file_and_leaves_none_behind()
    {
        using var dir = new TempDir();
        var path = dir.File("sub/prefs.json");
        var p = new Preferences(path);
        p.SetInt("a", 1);
        p.Save();
        var firstWrite = File.GetLastWriteTimeUtc(path);
        p.SetInt("a", 2);
        p.Save();
        // The whole folder listing must equal this one name, so a leftover temporary file would
        // fail here.
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        Assert.Equal(2, new Preferences(path).GetInt("a"));
        // Two quick saves can get the same time stamp, hence "not earlier" instead of "later".
        Assert.True(File.GetLastWriteTimeUtc(path) >= firstWrite);
    }

    [Fact]
    public void A_stale_temporary_file_from_a_crash_does_not_block_the_next_write()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path + ".tmp", "{ half");
        var p = new Preferences(path);
        p.SetInt("a", 5);
        p.Save();
        Assert.Equal(5, new Preferences(path).GetInt("a"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The rows are a cut-off object, valid JSON with an array at its root, control characters, an
    /// empty file, and a complete object followed by a second one. The last holds a readable "a":
    /// 1, yet HasKey("a") must still be false: a damaged file contributes no values at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    [InlineData("{ \"a\": 1 } { }")]
    public void A_damaged_file_is_kept_aside_logged_and_replaced_by_defaults(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        var lines = new List<string>();
        // Appenders are registered on a static manager, so the filter on logger name and folder
        // path keeps out lines from tests running at the same time, and the lock protects the list
        // if such lines arrive on other threads.
        using (LogManager.AddAppender((l, n, m) => { if (n == "Preferences" && m.Contains(dir.Path)) lock (lines) lines.Add(LogFormatter.Format(l, n, m)); }))
        {
            var p = new Preferences(path);
            Assert.False(p.HasKey("a"));
            Assert.Equal(0, p.GetInt("a"));
            p.SetInt("b", 2);
            p.Save();
        }
        Assert.Equal(content, File.ReadAllText(path + ".1.corrupt"));
        Assert.Equal(2, new Preferences(path).GetInt("b"));
        // Loading, reading, writing and saving together may log the damage once only.
        var line = Assert.Single(lines);
        Assert.StartsWith("[ERROR] Preferences: ", line);
        Assert.Contains(".corrupt", line);
    }

    [Fact]
    public void The_loop_writes_at_the_end_of_a_frame_with_changes_on_pause_and_at_quit()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var host = new TestHost(new EngineOptions { Preferences = new Preferences(path) });
        var prefs = host.Loop.Preferences;
        // Starts as true so that the later Assert.False also fails if Draw was never called.
        bool existedAtDraw = true;
        host.Loop.Draw = _ => existedAtDraw = File.Exists(path);
        prefs.SetInt("a", 1);
        host.Frame();
        Assert.False(existedAtDraw); // the flush comes after drawing
        Assert.Equal(1, new Preferences(path).GetInt("a"));

        // Changed during the pause callback: written as the pause is handled.
        host.Create("o").AddBehaviour(new PauseWriter());
        host.SetPaused(true);
        host.Loop.Draw = null;
        host.Frame();
        Assert.Equal(9, new Preferences(path).GetInt("paused"));

        // No frame follows this change, so only Quit can bring the 3 to disk.
        prefs.SetInt("a", 3);
        host.Quit();
        Assert.Equal(3, new Preferences(path).GetInt("a"));
    }

    sealed class PauseWriter : Behaviour
    {
        protected override void OnPause(bool paused)
        {
            if (paused) Loop.Preferences.SetInt("paused", 9);
        }
    }
}
