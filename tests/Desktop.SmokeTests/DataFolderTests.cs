/*
 * Checks what DataFolder.Open does when a folder is free, already held by another instance, or
 * impossible to use. In the failing cases it does not throw but logs one line, and where the
 * folder is held or cannot be claimed the returned preferences are not writable. Tests working on
 * disk gather log lines through a filtered appender. Their using declarations sit inside the try
 * block, so the data folders are disposed before the finally block deletes anything.
 */
using Engine;
using Engine.Logging;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class DataFolderTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_writes_nothing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "spindrel-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var lines = new List<string>();
            using var log = LogManager.AddAppender((l, n, m) => { if (m.Contains(folder)) lock (lines) lines.Add(LogFormatter.Format(l, n, m)); });
            using var first = DataFolder.Open(folder);
            // Saved before the second instance opens, so that instance has a value on disk to
            // read.
            first.Preferences.SetInt("level", 7);
            first.Preferences.Save();

            using (var second = DataFolder.Open(folder))
            {
                Assert.Equal(7, second.Preferences.GetInt("level"));
                Assert.False(second.Preferences.IsWritable);
                // Setting and saving on the read-only instance must be harmless: no exception, and
                // the 1 must not reach the file.
                second.Preferences.SetInt("level", 1);
                second.Preferences.Save();
            }
            // A fresh Preferences object reads the file itself, so the 7 is not merely what the
            // first instance holds in memory.
            Assert.Equal(7, new Preferences(Path.Combine(folder, DataFolder.PreferencesFile)).GetInt("level"));
            Assert.Contains(lines, l => l.StartsWith("[ERROR] DataFolder: another game", StringComparison.Ordinal));
            Assert.True(first.Preferences.IsWritable);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("in use", "another game is running")]
    [InlineData("under a file", "cannot be used")]
    public void The_folder_is_logged_with_its_control_characters_escaped(string kind, string said)
    {
        var root = Path.Combine(Path.GetTempPath(), "spindrel-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var parent = root;
            if (kind == "under a file")
            {
                // With a regular file as the parent, no directory can be created below it, so
                // opening fails for a reason other than a second game.
                parent = Path.Combine(root, "file");
                File.WriteAllText(parent, "");
            }
            // The name holds a newline and the terminal sequence that clears the screen; written
            // raw, they would split the log line or act on the terminal.
            var folder = Path.Combine(parent, "da\nta\u001b[2J");
            var lines = new List<string>();
            // Matches on root, not folder: the message holds the folder in escaped form, so the
            // raw folder name would not be found in it.
            using var log = LogManager.AddAppender((l, n, m) => { if (n == "DataFolder" && m.Contains(root)) lock (lines) lines.Add(m); });
            using var first = DataFolder.Open(folder);
            // For "in use" the first open succeeds quietly and this second one causes the single
            // line. For "under a file" the first open has already logged it.
            if (kind == "in use")
                using (DataFolder.Open(folder)) { }

            var line = Assert.Single(lines);
            Assert.Contains(said, line);
            Assert.Contains("da\\nta\\u001b[2J", line);
            Assert.DoesNotContain(line, char.IsControl);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_default_folder_is_named_for_the_game_under_the_user_data_folder()
    {
        // The lambda replaces the environment lookup, so the result does not depend on the
        // machine's own XDG_DATA_HOME. When the lookup gives null, the path falls back to
        // .local/share.
        Assert.Equal(Path.Combine("/x/data", "spindrel"), UserDataFolder.For(DataFolder.Name, n => n == "XDG_DATA_HOME" ? "/x/data" : null));
        Assert.EndsWith(Path.Combine(".local", "share", "spindrel"), UserDataFolder.For(DataFolder.Name, _ => null));
    }

    [Theory]
    [InlineData("lock is a folder", "cannot be claimed: instance.lock is a folder")]
    [InlineData("/proc/self", "cannot be claimed: instance.lock cannot be opened there")]
    public void A_folder_that_cannot_be_claimed_says_what_failed_and_writes_nothing(string kind, string said)
    {
        // Other systems have no /proc/self, so there the case passes without checking anything.
        if (kind == "/proc/self" && !OperatingSystem.IsLinux()) return;
        var folder = kind == "/proc/self" ? "/proc/self" : Path.Combine(Path.GetTempPath(), "spindrel-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Creates the data folder and, inside it, a directory under the lock file's name, so
            // the lock cannot be opened as a file.
            if (kind == "lock is a folder") Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
            var lines = new List<string>();
            using var log = LogManager.AddAppender((l, n, m) => { if (n == "DataFolder") lock (lines) lines.Add(m); });
            using var data = DataFolder.Open(folder);

            var line = Assert.Single(lines);
            Assert.Contains(said, line);
            Assert.DoesNotContain("another game", line);
            Assert.False(data.Preferences.IsWritable);
        }
        finally
        {
            // /proc/self belongs to the system, so only the temporary folder is deleted.
            if (kind != "/proc/self") Directory.Delete(folder, recursive: true);
        }
    }
}
