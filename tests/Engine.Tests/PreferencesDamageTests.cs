/*
 * Checks that Preferences keeps stored values through damaged files, unreadable files and failing
 * writes, and that it reports each trouble without flooding the log. A test typically prepares the
 * path in a TempDir by hand, constructs Preferences on it, and compares the values, the files on
 * disk and the log lines. Reading happens in the constructor, so Capture has to wrap the
 * construction to see its warnings. Files moved aside are found through CorruptCopies, which
 * numbers them. The tests of the retry delay pass in their own clock, so time moves only when they
 * move it.
 */
using Engine.Logging;

namespace Engine.Tests;

/// <summary>Damaged, hostile and unreadable preference files, and disks that refuse writes: nothing is lost.</summary>
public class PreferencesDamageTests
{
    /// <summary>The lines about files in <paramref name="dir"/> (tests run side by side).</summary>
    static List<string> Capture(TempDir dir, Action act)
    {
        var lines = new List<string>();
        // The appender also receives messages caused by other tests, possibly on their threads;
        // hence the filter on logger name and folder, and the lock. A line that does not name the
        // folder is not counted. Disposing the appender removes it even when the action throws.
        using (LogManager.AddAppender((l, n, m) => { if (n == "Preferences" && m.Contains(dir.Path)) lock (lines) lines.Add(LogFormatter.Format(l, n, m)); }))
            act();
        return lines;
    }

    /// <summary>
    /// The values are valid JSON syntax but neither an int nor text. 2147483648 and -2147483649 lie
    /// one step outside the int range, 1e2 is not accepted as 100, and the last two strings hold
    /// half of a surrogate pair, which is no valid text.
    /// </summary>
    [Theory]
    [InlineData("7.5")]
    [InlineData("1e2")]
    [InlineData("true")]
    [InlineData("false")]
    [InlineData("null")]
    [InlineData("[7]")]
    [InlineData("{}")]
    [InlineData("{ \"deep\": [1, { \"x\": 2 }] }")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("99999999999999999999999")]
    [InlineData("\"\\ud800\"")]
    [InlineData("\"\\udc00 tail\"")]
    public void One_value_of_another_kind_is_kept_as_written_and_reads_as_no_integer_or_text(string value)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var content = $"{{ \"Game.HighestLevel\": 41, \"odd\": {value}, \"Language\": \"de\" }}";
        File.WriteAllText(path, content);
        Preferences? p = null;
        var lines = Capture(dir, () => p = new Preferences(path));

        // Present, so a setting read from it is not taken for a first run, but neither kind.
        Assert.True(p!.HasKey("odd"));
        // Two different defaults are tried, so a made-up value that happened to equal one of them
        // would still be caught by the other.
        Assert.Equal((-7, 7), (p.GetInt("odd", -7), p.GetInt("odd", 7)));
        Assert.False(p.TryGetInt("odd", out _) || p.TryGetString("odd", out _));
        Assert.True(p.TryGetInt("Game.HighestLevel", out var level) && level == 41);
        Assert.Equal("none", p.GetString("odd", "none"));
        Assert.Equal(41, p.GetInt("Game.HighestLevel"));
        Assert.Equal("de", p.GetString("Language"));
        var line = Assert.Single(lines);
        Assert.StartsWith("[WARN]  Preferences: ", line);
        Assert.Contains("\"odd\"", line);
        Assert.Equal(content, File.ReadAllText(path)); // nothing moved aside or rewritten by reading
        Assert.Empty(CorruptCopies.Numbers(path));

        // Another write keeps it as it was; setting the key itself replaces it.
        p.SetInt("Game.HighestLevel", 42);
        p.Save();
        using (var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)))
            Assert.Equal(System.Text.Json.JsonDocument.Parse($"[{value}]").RootElement[0].GetRawText(), written.RootElement.GetProperty("odd").GetRawText());
        var again = new Preferences(path);
        Assert.True(again.HasKey("odd"));
        again.SetInt("odd", 1);
        Assert.Equal(1, again.GetInt("odd"));
    }

    [Fact]
    public void A_duplicate_member_keeps_the_last_value_and_the_rest()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{ \"level\": 3, \"level\": 9, \"sound\": 1 }");
        Preferences? p = null;
        var lines = Capture(dir, () => p = new Preferences(path));

        Assert.Equal(9, p!.GetInt("level"));
        Assert.Equal(1, p.GetInt("sound"));
        Assert.Contains("\"level\"", Assert.Single(lines));
        // Forces a rewrite, so the reread below shows that the 9 also survives in the file and not
        // just in memory.
        p.SetInt("sound", 0);
        p.Save();
        Assert.Equal(9, new Preferences(path).GetInt("level"));
    }

    [Theory]
    [InlineData("{ \"\\ud800\": 1, \"keep\": 5 }", "\\ud800")]
    [InlineData("{ \"bad\\u0000\\u001b[31m\": \"x\", \"keep\": 5 }", "bad\\u0000\\u001b[31m")]
    public void A_key_that_is_no_text_or_holds_control_characters_is_named_escaped(string content, string named)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        // In the second row this turns "x" into an empty array, a value that is neither kind, so
        // that a warning naming the key is logged. The first row has no "x" and stays as it is;
        // its key alone causes the line.
        File.WriteAllText(path, content.Replace("\"x\"", "[]"));
        Preferences? p = null;
        var lines = Capture(dir, () => p = new Preferences(path));

        Assert.Equal(5, p!.GetInt("keep"));
        var line = Assert.Single(lines);
        Assert.Contains(named, line);
        Assert.DoesNotContain(line, c => char.IsControl(c) || char.IsSurrogate(c));
    }

    [Fact]
    public void An_unreadable_file_is_left_untouched_and_the_values_stay_in_memory()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        Directory.CreateDirectory(path); // a folder where the file should be cannot be read by anyone
        File.WriteAllText(Path.Combine(path, "inside"), "kept");
        Preferences? p = null;
        var lines = Capture(dir, () =>
        {
            p = new Preferences(path);
            p.SetInt("a", 1);
            // Five saves with a pending change still leave a single line, the one from loading: an
            // instance that is not writable does not report each save.
            for (var i = 0; i < 5; i++) p.Save();
        });

        Assert.False(p!.IsWritable);
        Assert.Equal(1, p.GetInt("a"));
        Assert.Contains("cannot be read", Assert.Single(lines));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        Assert.Empty(CorruptCopies.Numbers(path));
    }

    [Fact]
    public void A_file_without_read_permission_is_not_moved_aside()
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{ \"level\": 12 }");
        // Renaming a file needs rights on its folder, not on the file, so a move aside would
        // succeed here and hide the player's progress. The missing permission does not prevent it;
        // Preferences has to refrain.
        File.SetUnixFileMode(path, UnixFileMode.None);
        var p = new Preferences(path);
        p.SetInt("other", 1);
        p.Save();
        // Restores access so that the checks below can read the file.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        // Whoever may read it (a superuser may read anything) sees the progress where it was.
        Assert.Equal(12, new Preferences(path).GetInt("level"));
        Assert.Empty(CorruptCopies.Numbers(path));
    }

    [Fact]
    public void Each_damage_keeps_its_own_copy_and_only_the_newest_few_remain()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        // Two more than are kept, so copies 1 and 2 have to go. The expected range therefore
        // starts at 3 whatever the limit is, and numbers are not reused.
        var total = Preferences.KeptAsideCopies + 2;
        for (var i = 1; i <= total; i++)
        {
            File.WriteAllText(path, "{ damage " + i);
            Capture(dir, () => new Preferences(path).Save());
        }

        var numbers = CorruptCopies.Numbers(path);
        Assert.Equal(Enumerable.Range(total - Preferences.KeptAsideCopies + 1, Preferences.KeptAsideCopies), numbers);
        // The text carries the round's number, which proves that each copy still holds the damage
        // of its own round.
        foreach (var n in numbers)
            Assert.Equal("{ damage " + n, File.ReadAllText(CorruptCopies.NameOf(path, n)));
    }

    [Fact]
    public void A_move_aside_that_fails_removes_no_kept_copy()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        for (var n = 1; n <= Preferences.KeptAsideCopies; n++)
            File.WriteAllText(CorruptCopies.NameOf(path, n), "copy " + n);
        // The next copy's name is taken by a folder, so the damaged file cannot move there.
        Directory.CreateDirectory(CorruptCopies.NameOf(path, Preferences.KeptAsideCopies + 1));
        File.WriteAllText(path, "{ damage");
        Preferences? p = null;
        var lines = Capture(dir, () => p = new Preferences(path));

        // With the damaged file still in place the instance must not write, as a save would
        // overwrite the only copy of that content.
        Assert.False(p!.IsWritable);
        Assert.Contains("could not be moved aside", Assert.Single(lines));
        Assert.Equal("{ damage", File.ReadAllText(path));
        // Old copies may be removed only once the new one is in place; pruning first would have
        // lost copy 1 for nothing. The folder with the next number does not appear, since only
        // files are counted.
        Assert.Equal(Enumerable.Range(1, Preferences.KeptAsideCopies), CorruptCopies.Numbers(path));
        for (var n = 1; n <= Preferences.KeptAsideCopies; n++)
            Assert.Equal("copy " + n, File.ReadAllText(CorruptCopies.NameOf(path, n)));
    }

    [Theory]
    [InlineData("damaged", "is damaged")]
    [InlineData("odd value", "is neither")]
    [InlineData("a folder", "cannot be read")]
    [InlineData("write fails", "Could not write")]
    public void The_file_s_path_is_logged_with_its_control_characters_escaped(string kind, string said)
    {
        using var dir = new TempDir();
        // The odd characters come after dir.Path, so Capture's filter still matches the line once
        // they are escaped.
        var folder = Path.Combine(dir.Path, "da\nta\u001b[2J");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        switch (kind)
        {
            case "damaged": File.WriteAllText(path, "{ damage"); break;
            case "odd value": File.WriteAllText(path, "{ \"a\": [1] }"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // Writes go to the ".tmp" name first. A folder there leaves loading quiet, as there is
            // no preferences file yet, and makes only the save fail.
            case "write fails": Directory.CreateDirectory(path + ".tmp"); break;
        }
        // Load and save are captured together, so the single line expected below covers both: a
        // problem reported while loading is not reported again by the save.
        var lines = Capture(dir, () =>
        {
            var p = new Preferences(path);
            p.SetInt("b", 1);
            p.Save();
        });

        var line = Assert.Single(lines);
        Assert.Contains(said, line);
        Assert.Contains("da\\nta\\u001b[2J", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_file_over_the_size_limit_is_kept_aside_as_damaged()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        // Setting the length produces a file one byte over the limit without building its content
        // in memory.
        using (var big = File.Create(path)) big.SetLength(Preferences.MaxFileBytes + 1);
        Preferences? p = null;
        var lines = Capture(dir, () => p = new Preferences(path));

        Assert.False(p!.HasKey("a"));
        Assert.Contains("bytes", Assert.Single(lines));
        // The full length shows that the file was moved whole and not cut to the limit.
        Assert.Equal(Preferences.MaxFileBytes + 1, new FileInfo(CorruptCopies.NameOf(path, 1)).Length);
        // The move has freed the path, so this instance may write a new file there.
        p.SetInt("a", 1);
        p.Save();
        Assert.Equal(1, new Preferences(path).GetInt("a"));
    }

    [Fact]
    public void A_failing_write_is_logged_once_retried_with_a_back_off_and_logged_once_when_it_works()
    {
        using var dir = new TempDir();
        var blocker = dir.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of this path is a file, so no folder can be made there and each attempt to
        // write fails until the blocker is deleted.
        var path = Path.Combine(blocker, "prefs.json");
        long now = 0;
        var p = new Preferences(path, clock: () => now);
        var lines = Capture(dir, () =>
        {
            // 200 frames of 16 ms make 3200 ms on the test's clock. Every frame changes the value
            // and saves, yet one error line is expected for the whole stretch.
            for (var frame = 0; frame < 200; frame++)
            {
                p.SetInt("level", frame);
                p.Save();
                now += 16;
            }
        });
        Assert.True(p.IsDirty);
        var failing = Assert.Single(lines);
        Assert.StartsWith("[ERROR] Preferences: ", failing);
        Assert.DoesNotContain("\n", failing); // no stack trace

        File.Delete(blocker);
        var later = Capture(dir, () =>
        {
            p.Save(); // still inside the back-off: not tried yet
            Assert.False(File.Exists(path));
            // A step as long as the longest possible delay ends the back-off however far it has
            // grown.
            now += Preferences.MaxRetryDelayMs;
            p.Save();
        });
        Assert.False(p.IsDirty);
        // 199 is the value of the last frame. Nothing was set after it, so the change stayed
        // pending through the failures, and the save created the missing folder itself.
        Assert.Equal(199, new Preferences(path).GetInt("level"));
        Assert.StartsWith("[INFO]  Preferences: ", Assert.Single(later));
        p.SetInt("level", 500);
        p.Save(); // working again: written at once
        Assert.Equal(500, new Preferences(path).GetInt("level"));
    }

    [Fact]
    public void The_write_at_quit_does_not_wait_for_the_back_off()
    {
        using var dir = new TempDir();
        var blocker = dir.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var path = Path.Combine(blocker, "prefs.json");
        // The clock stands still at 0, so the back-off can never run out; only a write that
        // ignores it can put the file there.
        var host = new Engine.Testing.TestHost(new EngineOptions { Preferences = new Preferences(path, clock: () => 0) });
        Capture(dir, () =>
        {
            host.Loop.Preferences.SetInt("level", 8);
            host.Frame(); // fails, and backs off
            File.Delete(blocker);
            host.Frame(); // still backing off
            Assert.False(File.Exists(path));
            // Quit has to try once more despite the back-off, because a value still pending at
            // this point would be lost with the process.
            host.Quit();
        });
        Assert.Equal(8, new Preferences(path).GetInt("level"));
    }

    [Fact]
    public void A_read_only_instance_reads_the_values_and_writes_nothing()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{ \"level\": 4 }");
        var p = new Preferences(path, readOnly: true);
        Assert.Equal(4, p.GetInt("level"));
        // Setting a value on a read-only instance is allowed; the file just has to stay as it was.
        p.SetInt("level", 5);
        p.Save();
        Assert.Equal("{ \"level\": 4 }", File.ReadAllText(path));
        // A leftover temporary file would show that a write had been started.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_data_folder_is_claimed_by_one_game_at_a_time()
    {
        using var dir = new TempDir();
        using (var first = DataFolderLock.TryAcquire(dir.Path))
        {
            Assert.NotNull(first);
            // A second claim returns null instead of throwing, even from the same process;
            // disposing the first one frees the folder again.
            Assert.Null(DataFolderLock.TryAcquire(dir.Path));
        }
        using var again = DataFolderLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void Lone_surrogates_in_a_value_set_by_the_game_do_not_stop_the_writes()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var p = new Preferences(path);
        p.SetInt("level", 3);
        // Half of a surrogate pair has no UTF-8 form and could make the whole write fail. The test
        // asks only that the other value reaches the disk, not what becomes of the name.
        p.SetString("name", "\ud800");
        Capture(dir, () => p.Save());
        Assert.Equal(3, new Preferences(path).GetInt("level"));
    }
}
