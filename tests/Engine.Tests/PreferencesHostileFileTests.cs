using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>Whatever stands where the preferences file should be, the game starts: from the file, or from defaults with one line.</summary>
public sealed class PreferencesHostileFileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_preferences_start_without_waiting_and_a_refused_file_gets_one_line(string kind)
    {
        var path = _files.Make(kind, "preferences.json", "{ \"level\": 4 }", Preferences.MaxFileBytes);
        var lines = new List<string>();
        Preferences preferences;
        using (LogManager.AddAppender((l, n, m) => { if (n == "Preferences" && m.Contains(path)) lock (lines) lines.Add(m); }))
            preferences = HostileFiles.Within(() => new Preferences(path));

        Assert.Equal(kind == HostileFiles.Good ? 4 : 0, preferences.GetInt("level"));
        if (kind is HostileFiles.Good or HostileFiles.Missing)
        {
            Assert.Empty(lines);
            return;
        }
        Assert.Contains(path, Assert.Single(lines));
        // Moved aside, the thing is kept and the new values get a file of their own.
        preferences.SetInt("level", 9);
        HostileFiles.Within(() => preferences.Save());
        if (kind != HostileFiles.Folder)
            Assert.Equal(9, new Preferences(path).GetInt("level"));
    }

    [Fact]
    public void A_pipe_left_under_the_temporary_name_does_not_stop_the_write()
    {
        var path = Path.Combine(_files.Root, "preferences.json");
        _files.Make(HostileFiles.Pipe, path + ".tmp", [], 0);
        var preferences = new Preferences(path);
        preferences.SetInt("level", 3);
        HostileFiles.Within(() => preferences.Save());
        Assert.Equal(3, new Preferences(path).GetInt("level"));
    }
}
