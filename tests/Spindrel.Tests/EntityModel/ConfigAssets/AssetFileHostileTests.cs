/*
 * Puts good, missing, oversized and irregular files in place of shipped assets and checks what
 * each reader makes of them. Each test has HostileFiles build the file under its own root, runs
 * the reader through HostileFiles.Within and compares the result, message or log line. The readers
 * differ in how they report trouble: pictures and sounds throw, configuration throws an error
 * naming the file, while texts, remote values and border lists log one line and go on. They also
 * differ on a missing file, which some pass over silently and others report.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;
using Spindrel.Game;
using Spindrel.Ui;

namespace Spindrel.Tests;

/// <summary>Shipped pictures, sounds, texts and configuration files replaced by something that is no file: refused at once with a reason, never waited on.</summary>
public sealed class AssetFileHostileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// HostileFiles and Dispose runs after it.
    /// </summary>
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        // Crosses one picture and one sound with each kind of file, since the two go through
        // different Load types and size limits.
        foreach (var family in new[] { "sprites/button.png", "sounds/RollingSound.wav" })
            foreach (var kind in HostileFiles.Cases)
                data.Add(family, kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_resource_file_is_read_or_refused_with_its_reason_without_waiting(string asset, string kind)
    {
        // Uses the reader's own constant for the asset type, so the test follows when a limit is
        // changed.
        var limit = asset.EndsWith(".png", StringComparison.Ordinal) ? AssetFileResources.MaxPictureBytes : AssetFileResources.MaxSoundBytes;
        _files.Make(kind, Path.Combine(_files.Root, asset), File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, asset)), limit);
        var resources = new AssetFileResources(_files.Root);

        var outcome = HostileFiles.Within(() =>
        {
            try
            {
                // Null means the file is absent, which is not an error here. Only
                // RefusedFileException is turned into text; any other exception fails the test.
                object? loaded = asset.EndsWith(".png", StringComparison.Ordinal) ? resources.Load<Sprite>(asset) : resources.Load<AudioClip>(asset);
                return loaded == null ? "none" : "loaded";
            }
            catch (RefusedFileException e)
            {
                return e.Message;
            }
        });

        // Only the start of the message is compared, because the rest depends on the kind: a pipe,
        // for instance, gives "it is a pipe, not a regular file".
        var expected = kind switch
        {
            HostileFiles.Good => "loaded",
            HostileFiles.Missing => "none",
            HostileFiles.Oversized => "it holds",
            _ => "it is ",
        };
        Assert.StartsWith(expected, outcome);
    }

    /// <summary>What a hostile case must give: the good file read, a missing one as absent, the rest refused with the reason.</summary>
    static string ReasonFor(string kind) => kind switch
    {
        HostileFiles.Oversized => "it holds",
        _ => "it is ",
    };

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void A_configuration_file_is_read_or_refused_naming_it_without_waiting(string kind)
    {
        const string relative = "config/app.json";
        _files.Make(kind, Path.Combine(_files.Root, relative), File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, relative)), ConfigFile.MaxBytes);

        // A configuration file that cannot be read stops the load with an error naming it, as a malformed one does.
        var outcome = HostileFiles.Within(() =>
        {
            try
            {
                // Unlike a picture, a missing configuration file also ends in an exception, so the
                // null result has no counterpart here.
                ConfigFile.Open(_files.Root, relative, new AssetFileResources(_files.Root), new RecordingConfigLog());
                return "read";
            }
            catch (ConfigAssetException e)
            {
                return e.Message;
            }
        });

        // Good and Missing are settled before ReasonFor is asked, because it would answer "it is "
        // for both. For a missing file the text after "cannot be read: " is left open.
        if (kind == HostileFiles.Good) Assert.Equal("read", outcome);
        else Assert.StartsWith("assets/config/app.json: (file): cannot be read: " + (kind == HostileFiles.Missing ? "" : ReasonFor(kind)), outcome);
    }

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void A_text_file_is_read_or_refused_with_one_line_naming_it_without_waiting(string kind)
    {
        var path = Path.Combine(_files.Root, "text", "German.txt");
        _files.Make(kind, path, File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, "text", "German.txt")), LocalizationTexts.MaxBytes);
        // Register is given the folder, which has to exist even when the case leaves no file in
        // it. CreateDirectory does nothing if it is already there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var resources = new ResourceRegistry();
        using var log = new Spindrel.Tests.App.LogLines();

        LocalizationTexts.Register(resources, Path.GetDirectoryName(path)!);
        var text = HostileFiles.Within(() => resources.Load<TextResource>("German"));

        // Keeps only lines that mention this case's own root, so messages about other folders do
        // not disturb the count.
        var lines = log.Of("LocalizationTexts").Where(l => l.Contains(_files.Root, StringComparison.Ordinal)).ToArray();
        if (kind == HostileFiles.Good)
        {
            Assert.NotNull(text);
            Assert.Empty(lines);
        }
        else if (kind == HostileFiles.Missing)
        {
            Assert.Null(text);
            Assert.Empty(lines);
        }
        else
        {
            Assert.Null(text);
            Assert.StartsWith($"ERROR LocalizationTexts: Text {path} cannot be read: {ReasonFor(kind)}", Assert.Single(lines));
        }
    }

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void The_default_remote_values_are_read_or_refused_with_one_line_naming_the_file_without_waiting(string kind)
    {
        // The text is read and encoded again so that the file holds exactly the string compared
        // later; a byte order mark would be dropped on the way.
        var good = File.ReadAllText(Path.Combine(AssetFolder.Shipped, DefaultRemoteConfigValues.RelativePath));
        _files.Make(kind, Path.Combine(_files.Root, DefaultRemoteConfigValues.RelativePath), System.Text.Encoding.UTF8.GetBytes(good), DefaultRemoteConfigValues.MaxFileBytes);
        var log = new RecordingConfigLog();

        var values = HostileFiles.Within(() => DefaultRemoteConfigValues.FromAssets(_files.Root, log));

        if (kind == HostileFiles.Good)
        {
            Assert.Equal(good, values.GetString(DefaultRemoteConfigValues.ConfigKey));
            Assert.Empty(log.Lines);
        }
        else
        {
            // A missing file is logged too: the game ships it.
            Assert.Null(values.GetString(DefaultRemoteConfigValues.ConfigKey));
            Assert.StartsWith("assets/text/RemoteConfig.json: cannot be read: " + (kind == HostileFiles.Missing ? "" : ReasonFor(kind)), Assert.Single(log.Lines));
        }
    }

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void A_border_list_is_read_or_refused_with_one_line_naming_it_without_waiting(string kind)
    {
        const string sprite = "sprites/button.png";
        var slices = Path.Combine(_files.Root, "sprites", AssetFileResources.SlicesFile);
        // The picture itself stays good in each case and only the border list beside it varies, so
        // a changed result can only come from the list.
        _files.Make(HostileFiles.Good, Path.Combine(_files.Root, sprite), File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, sprite)), AssetFileResources.MaxPictureBytes);
        _files.Make(kind, slices, File.ReadAllBytes(Path.Combine(AssetFolder.Shipped, "sprites", AssetFileResources.SlicesFile)), AssetFileResources.MaxSlicesBytes);
        using var log = new Spindrel.Tests.App.LogLines();

        var loaded = HostileFiles.Within(() => new AssetFileResources(_files.Root).Load<Sprite>(sprite))!;

        var lines = log.Of("AssetFileResources").Where(l => l.Contains(_files.Root, StringComparison.Ordinal)).ToArray();
        if (kind == HostileFiles.Good)
        {
            // These are the borders the shipped list gives for button.png; editing that entry
            // means editing this line.
            Assert.Equal((40f, 48f, 40f, 40f), loaded.Border);
            Assert.Empty(lines);
        }
        else
        {
            // Without its list the sprite is drawn whole.
            Assert.Equal((0f, 0f, 0f, 0f), loaded.Border);
            if (kind == HostileFiles.Missing) Assert.Empty(lines);
            else Assert.Contains($"{slices}: not readable, sprites are drawn without borders: {ReasonFor(kind)}", Assert.Single(lines));
        }
    }

    public static TheoryData<string> HostileCases() => new(HostileFiles.Cases);

    [Fact]
    public void A_board_sound_that_is_no_file_is_named_once_and_the_board_goes_on_without_it()
    {
        var path = Path.Combine(_files.Root, "sounds", BoardTemplates.RollingSound + ".wav");
        // A pipe is refused for what it is, so no content and no limit are needed.
        _files.Make(HostileFiles.Pipe, path, [], 0);
        var registry = new ResourceRegistry();
        BoardTemplates.RegisterSounds(registry, new AssetFileResources(_files.Root));
        var lines = new List<string>();
        // The list is locked because the load may log from another thread than the test's own.
        using (LogManager.AddAppender((l, n, m) => { if (n == "BoardTemplates") lock (lines) lines.Add(m); }))
        {
            Assert.Null(HostileFiles.Within(() => registry.Load<AudioClip>(BoardTemplates.RollingSound)));
            // The second load must again give null but add no line, which is what Assert.Single
            // below relies on.
            Assert.Null(registry.Load<AudioClip>(BoardTemplates.RollingSound));
        }
        Assert.Equal("sound assets/sounds/RollingSound.wav cannot be read (it is a pipe, not a regular file); the board plays without it", Assert.Single(lines));
    }
}
