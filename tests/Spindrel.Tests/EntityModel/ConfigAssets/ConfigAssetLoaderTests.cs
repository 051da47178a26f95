/*
 * Pins down what ConfigAssetLoader accepts, what it refuses and when it touches resources. Refusal
 * tests take a temporary copy of the shipped assets, damage one thing through Edit or
 * AssetFolder.Write, and expect Load to throw a ConfigAssetException that names the file and the
 * member. Tests of accepted input load the shipped folder or a harmlessly edited copy and inspect
 * the records. FakeConfigResources stands in for real media and records the requested paths, which
 * shows that resources are fetched when a member is read and not during Load.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Spindrel.Tests;

public class ConfigAssetLoaderTests
{
    /// <summary>
    /// Relative to the assets root, the form that both AssetFolder and the list in themes.json use.
    /// Error messages put "assets/" in front, so the expected file is "assets/" + Theme.
    /// </summary>
    const string Theme = "config/themes/Default.json";

    /// <summary>
    /// One row per refusal: a label for failure messages, the damage to do, then the file and
    /// member the error must name. Nested members are written with dots and list entries with an
    /// index, as in FontOverwrite[0].Font; (syntax), (root) and (file) are used when there is no
    /// member to blame. Some values sit where a careless reader would go wrong: 4294967326 is 2^32
    /// + 30 and would become 30 if cut to 32 bits, and assigning null writes a JSON null, which
    /// differs from a removed member. A new validation rule should get a row here.
    /// </summary>
    public static TheoryData<string, Action<AssetFolder>, string, string> Refusals => new()
    {
        { "unknown member", f => Edit(f, "config/game.json", o => o["Extra"] = 1), "assets/config/game.json", "Extra" },
        { "unknown member in a style", f => Edit(f, Theme, o => o["Button"]!["Shadow"] = "#000000"), "assets/" + Theme, "Button.Shadow" },
        { "missing member", f => Edit(f, "config/app.json", o => o.Remove("TargetFrameRate")), "assets/config/app.json", "TargetFrameRate" },
        { "missing member in a style", f => Edit(f, Theme, o => ((JsonObject)o["Copy"]!).Remove("MaxSize")), "assets/" + Theme, "Copy.MaxSize" },
        { "missing theme member", f => Edit(f, Theme, o => o.Remove("BannerBackgroundColor")), "assets/" + Theme, "BannerBackgroundColor" },
        { "integer as text", f => Edit(f, "config/level.json", o => o["ShuffleGroups"] = "3"), "assets/config/level.json", "ShuffleGroups" },
        { "integer with a fraction", f => Edit(f, "config/game.json", o => o["AdFreeSkips"] = 1.5), "assets/config/game.json", "AdFreeSkips" },
        { "integer beyond 32 bits", f => Edit(f, "config/game.json", o => o["AdFreeSeconds"] = 4294967326L), "assets/config/game.json", "AdFreeSeconds" },
        { "boolean as number", f => Edit(f, "config/app.json", o => o["UseReachability"] = 1), "assets/config/app.json", "UseReachability" },
        { "text as null", f => Edit(f, "config/app.json", o => o["ReachabilityHost"] = null), "assets/config/app.json", "ReachabilityHost" },
        { "colour not a colour", f => Edit(f, Theme, o => o["Button"]!["UpColor"] = 12), "assets/" + Theme, "Button.UpColor" },
        { "colour with bad hex", f => Edit(f, "config/game.json", o => o["SpoolColors"]![1] = "#GG0000"), "assets/config/game.json", "SpoolColors[1]" },
        { "unknown enumeration name", f => Edit(f, "config/service.json", o => o["BannerPosition"] = "Sideways"), "assets/config/service.json", "BannerPosition" },
        { "enumeration as number", f => Edit(f, Theme, o => o["PopupAnimationEase"] = 1), "assets/" + Theme, "PopupAnimationEase" },
        { "style not an object", f => Edit(f, Theme, o => o["Title"] = "big"), "assets/" + Theme, "Title" },
        { "reference resolution of one number", f => Edit(f, "config/game.json", o => o["ReferenceResolution"] = new JsonArray(1080)), "assets/config/game.json", "ReferenceResolution" },
        { "duplicate theme id", AddSecondDefaultTheme, "assets/config/themes/Second.json", "Id" },
        { "no Default theme", f => Edit(f, Theme, o => o["Id"] = "Bright"), "assets/config/themes.json", "Themes" },
        { "no theme at all", f => Edit(f, "config/themes.json", o => o["Themes"] = new JsonArray()), "assets/config/themes.json", "Themes" },
        { "ShuffleGroups 0", f => Edit(f, "config/level.json", o => o["ShuffleGroups"] = 0), "assets/config/level.json", "ShuffleGroups" },
        { "ShuffleGroups negative", f => Edit(f, "config/level.json", o => o["ShuffleGroups"] = -2), "assets/config/level.json", "ShuffleGroups" },
        { "RemovedLowerLevels 1", f => Edit(f, "config/level.json", o => o["RemovedLowerLevels"] = 1.0), "assets/config/level.json", "RemovedLowerLevels" },
        { "RemovedLowerLevels negative", f => Edit(f, "config/level.json", o => o["RemovedLowerLevels"] = -0.01), "assets/config/level.json", "RemovedLowerLevels" },
        { "empty Levels", f => Edit(f, "config/game.json", o => o["Levels"] = new JsonArray()), "assets/config/game.json", "Levels" },
        { "more spool keys than block keys", f => Edit(f, "config/game.json", o => ((JsonArray)o["BlockColors"]!).RemoveAt(0)), "assets/config/game.json", "BlockColors" },
        { "more block keys than spool keys", f => Edit(f, "config/game.json", o => ((JsonArray)o["SpoolColors"]!).RemoveAt(0)), "assets/config/game.json", "BlockColors" },
        { "rating interval 0", f => Edit(f, "config/game.json", o => o["RatePopupLevelInterval"] = 0), "assets/config/game.json", "RatePopupLevelInterval" },
        { "rating interval below 0", f => Edit(f, "config/game.json", o => o["RatePopupLevelInterval"] = -5), "assets/config/game.json", "RatePopupLevelInterval" },
        { "absolute path", f => Edit(f, "config/view.json", o => o["LevelFailedSfx"] = "/etc/passwd"), "assets/config/view.json", "LevelFailedSfx" },
        { "drive path", f => Edit(f, "config/view.json", o => o["LevelFailedSfx"] = "C:/sounds/fail.wav"), "assets/config/view.json", "LevelFailedSfx" },
        { "backslash path", f => Edit(f, "config/view.json", o => o["LevelFailedSfx"] = "sounds\\fail.wav"), "assets/config/view.json", "LevelFailedSfx" },
        { "path leaving assets", f => Edit(f, Theme, o => o["PopupSprite"] = "sprites/../../secret.png"), "assets/" + Theme, "PopupSprite" },
        { "level path leaving assets", f => Edit(f, "config/game.json", o => o["Levels"]![2] = "../level.png"), "assets/config/game.json", "Levels[2]" },
        { "empty path", f => Edit(f, "config/game.json", o => o["Levels"]![0] = ""), "assets/config/game.json", "Levels[0]" },
        { "path in a list entry", f => Edit(f, Theme, o => o["FontOverwrite"] = new JsonArray(new JsonObject { ["Font"] = "/fonts/x.ttf", ["Language"] = "Greek" })), "assets/" + Theme, "FontOverwrite[0].Font" },
        { "theme file leaving assets", f => Edit(f, "config/themes.json", o => o["Themes"]![0] = "../Default.json"), "assets/config/themes.json", "Themes[0]" },
        { "malformed file", f => f.Write("config/scene.json", "{\"StartIndex\": 1,"), "assets/config/scene.json", "(syntax)" },
        { "file with a trailing comma", f => f.Write("config/scene.json", "{\"StartIndex\": 1, \"EndIndex\": 2,}"), "assets/config/scene.json", "(syntax)" },
        { "root not an object", f => f.Write("config/scene.json", "[1, 2]"), "assets/config/scene.json", "(root)" },
        { "missing file", f => File.Delete(f.PathOf("config/view.json")), "assets/config/view.json", "(file)" },
        { "WinParticlesCount 2147483647", f => Edit(f, "config/view.json", o => o["WinParticlesCount"] = int.MaxValue), "assets/config/view.json", "WinParticlesCount" },
        { "WinParticlesCount 10,000,000", f => Edit(f, "config/view.json", o => o["WinParticlesCount"] = 10_000_000), "assets/config/view.json", "WinParticlesCount" },
        { "WinParticlesCount negative", f => Edit(f, "config/view.json", o => o["WinParticlesCount"] = -1), "assets/config/view.json", "WinParticlesCount" },
        { "WinAnimationDuration huge", f => Edit(f, "config/view.json", o => o["WinAnimationDuration"] = 1e30), "assets/config/view.json", "WinAnimationDuration" },
        { "WinParticlesDelay negative", f => Edit(f, "config/view.json", o => o["WinParticlesDelay"] = -0.5), "assets/config/view.json", "WinParticlesDelay" },
        { "EndIndex 2147483647", f => Edit(f, "config/scene.json", o => o["EndIndex"] = int.MaxValue), "assets/config/scene.json", "EndIndex" },
        { "EndIndex 0", f => Edit(f, "config/scene.json", o => o["EndIndex"] = 0), "assets/config/scene.json", "EndIndex" },
        { "EndIndex at StartIndex", f => Edit(f, "config/scene.json", o => o["EndIndex"] = 1), "assets/config/scene.json", "EndIndex" },
        { "StartIndex huge", f => Edit(f, "config/scene.json", o => { o["StartIndex"] = 1_000_000; o["EndIndex"] = 1_000_001; }), "assets/config/scene.json", "StartIndex" },
        { "StartIndex 0", f => Edit(f, "config/scene.json", o => o["StartIndex"] = 0), "assets/config/scene.json", "StartIndex" },
        { "PopupAnimationDuration huge", f => Edit(f, Theme, o => o["PopupAnimationDuration"] = 1e9), "assets/" + Theme, "PopupAnimationDuration" },
        { "ScreenAnimationDuration negative", f => Edit(f, Theme, o => o["ScreenAnimationDuration"] = -1), "assets/" + Theme, "ScreenAnimationDuration" },
        { "AsyncLoadingFadeInDuration huge", f => Edit(f, Theme, o => o["AsyncLoadingFadeInDuration"] = 3600), "assets/" + Theme, "AsyncLoadingFadeInDuration" },
        { "font size huge", f => Edit(f, Theme, o => o["Title"]!["MaxSize"] = 100000), "assets/" + Theme, "Title.MaxSize" },
        { "ReferenceResolution zero", f => Edit(f, "config/game.json", o => o["ReferenceResolution"] = new JsonArray(0, 1920)), "assets/config/game.json", "ReferenceResolution" },
        { "ReferenceResolution negative", f => Edit(f, "config/game.json", o => o["ReferenceResolution"] = new JsonArray(1080, -1920)), "assets/config/game.json", "ReferenceResolution" },
        { "reachability probe every frame", f => Edit(f, "config/app.json", o => o["ReachabilityOfflineInterval"] = 0), "assets/config/app.json", "ReachabilityOfflineInterval" },
        { "logging port beyond 65535", f => Edit(f, "config/app.json", o => o["LoggingPort"] = 70000), "assets/config/app.json", "LoggingPort" },
        { "member given twice", f => f.Write("config/scene.json", "{\"StartIndex\": 1, \"EndIndex\": 2, \"StartIndex\": 3}"), "assets/config/scene.json", "StartIndex" },
    };

    /// <summary>
    /// The rows carry delegates, which have no readable text in a test report, so the label in the
    /// first column is what identifies a failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Damaged_configuration_is_refused_naming_file_and_member(string name, Action<AssetFolder> damage, string file, string member)
    {
        using var folder = AssetFolder.CopyOfShipped();
        damage(folder);

        // The exception must come from Load itself, so bad configuration stops the start and does
        // not surface later when a member is read.
        var error = Assert.Throws<ConfigAssetException>(() => Loader(folder.Root).Load());

        // File and member are checked together, so that a failure prints the label and the whole
        // message received, for example when another rule fired first.
        Assert.True(file == error.File && member == error.Member, $"{name}: got {error.Message}");
        // Fixes the layout of the message as file, member, reason, each followed by a colon and a
        // space.
        Assert.StartsWith($"{file}: {member}: ", error.Message);
    }

    [Fact]
    public void The_shipped_configuration_loads_without_touching_any_resource()
    {
        var resources = new FakeConfigResources();
        var log = new RecordingConfigLog();

        var assets = new ConfigAssetLoader(AssetFolder.Shipped, resources, log).Load();

        // Load has to stay free of resource requests: paths are checked as text, and the media
        // wait for the first read.
        Assert.Empty(resources.Requested);
        Assert.Empty(log.Lines);
        Assert.Equal("Default", assets.Themes.Themes[0].Id);
        Assert.True(assets.Game.Levels.Count >= 20);
        // The shipped files are held to the rules that the refusal rows test with bad values: as
        // many spool as block colours, a removed share below 1 and at least one shuffle group.
        Assert.Equal(assets.Game.SpoolColors.Count, assets.Game.BlockColors.Count);
        Assert.InRange(assets.Level.RemovedLowerLevels, 0f, 0.999f);
        Assert.True(assets.Level.ShuffleGroups >= 1);
    }

    [Fact]
    public void Shipped_paths_name_the_files_other_parts_of_the_game_use()
    {
        var assets = Loader(AssetFolder.Shipped).Load();

        // Reads the paths through PathAt rather than the Levels entries, so the comparison is
        // about names and needs no pictures.
        var levels = Enumerable.Range(0, assets.Game.LevelPictures.Count).Select(assets.Game.LevelPictures.PathAt).ToArray();
        // Entry i must be the picture numbered i, with two digits and no gaps: entry 7 is
        // levels/level-07.png. Inserting or reordering a level means renaming the files as well.
        Assert.Equal(Enumerable.Range(0, levels.Length).Select(i => $"levels/level-{i:00}.png"), levels);
    }

    [Fact]
    public void Resources_load_on_first_read_once_and_a_missing_one_is_logged_with_file_and_member()
    {
        var clip = new AudioClip("ButtonSound", 0.2f);
        // Answers for one path and one type and gives null for the rest, so a request with the
        // wrong resource type would also read as missing.
        var resources = new FakeConfigResources((path, type) => path == "sounds/ButtonSound.wav" && type == typeof(AudioClip) ? clip : null);
        var log = new RecordingConfigLog();
        var theme = new ConfigAssetLoader(AssetFolder.Shipped, resources, log).Load().Themes.Themes[0];

        // Each member is read twice on purpose: the second read has to be served from memory, both
        // for a clip that was found and for a sprite that was not.
        Assert.Same(clip, theme.Button.Sound);
        Assert.Same(clip, theme.Button.Sound);
        Assert.Null(theme.Button.Sprite);
        Assert.Null(theme.Button.Sprite);

        // Four reads give two requests, in the order of the first reads. A miss is remembered like
        // a hit, which also keeps the log at a single line.
        Assert.Equal(["sounds/ButtonSound.wav", "sprites/button.png"], resources.Requested);
        var line = Assert.Single(log.Lines);
        Assert.Equal("assets/config/themes/Default.json: Button.Sprite: resource \"sprites/button.png\" not found", line);
    }

    [Fact]
    public void A_resource_loader_that_throws_is_logged_and_reads_as_none()
    {
        // Throws where the test above returned null. The exception must not reach the code that
        // reads the member; it turns into a log line and a null.
        var resources = new FakeConfigResources((_, _) => throw new InvalidDataException("broken picture"));
        var log = new RecordingConfigLog();
        var game = new ConfigAssetLoader(AssetFolder.Shipped, resources, log).Load().Game;

        Assert.Null(game.Levels[3]);

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("assets/config/game.json: Levels[3]: resource \"levels/level-03.png\"", line);
        // The message of the exception is kept in the log line, so the cause can still be found
        // although the member reads as null.
        Assert.Contains("broken picture", line);
    }

    [Fact]
    public void Null_names_no_resource_and_is_never_requested()
    {
        var resources = new FakeConfigResources();
        var theme = Loader(AssetFolder.Shipped, resources).Load().Themes.Themes[0];

        // Both members are null in the shipped theme. That is a valid way to say "no resource",
        // unlike the empty path, which is refused.
        Assert.Null(theme.Music);
        Assert.Null(theme.Background.Sprite);
        Assert.Empty(resources.Requested);
    }

    [Fact]
    public void Themes_keep_the_order_of_the_list()
    {
        using var folder = AssetFolder.CopyOfShipped();
        var second = JsonNode.Parse(folder.Read(Theme))!.AsObject();
        // The copy needs an Id of its own, because two themes with the same Id are refused.
        second["Id"] = "Bright";
        folder.Write("config/themes/Bright.json", second.ToJsonString());
        // The new theme is put in front of Default. Default has to stay in the list, as a list
        // without it is refused.
        Edit(folder, "config/themes.json", o => o["Themes"] = new JsonArray("config/themes/Bright.json", Theme));

        var themes = Loader(folder.Root).Load().Themes.Themes;

        Assert.Equal(["Bright", "Default"], themes.Select(t => t.Id));
    }

    [Fact]
    public void Paths_inside_assets_are_normalised()
    {
        using var folder = AssetFolder.CopyOfShipped();
        // The "." drops out and "extra/.." cancels itself, which leaves sprites/panel.png. A ".."
        // is therefore allowed as long as the path stays inside assets; the refusal rows cover one
        // that climbs out.
        Edit(folder, Theme, o => o["PopupSprite"] = "sprites/./extra/../panel.png");
        var resources = new FakeConfigResources();

        // Read for its side effect: the getter makes the request that is checked below.
        _ = Loader(folder.Root, resources).Load().Themes.Themes[0].PopupSprite;

        Assert.Equal(["sprites/panel.png"], resources.Requested);
    }

    [Fact]
    public void The_scene_range_limit_is_the_scene_list_the_game_builds()
    {
        // The configuration's limit and the game's scene list are kept in separate places. Scene
        // indexes start at 0, so the count is the last index plus one; adding a scene means
        // changing both.
        Assert.Equal(Spindrel.App.SpindrelScenes.GameScene + 1, ScriptableSceneConfig.SceneCount);
    }

    /// <summary>
    /// Paths of the files a lone surrogate is planted in, relative to the assets root. A
    /// configuration file added to the loader belongs here too.
    /// </summary>
    public static TheoryData<string> ConfigFiles => new()
    {
        "config/app.json", "config/game.json", "config/level.json", "config/scene.json", "config/service.json",
        "config/view.json", "config/themes.json", Theme,
    };

    [Theory]
    [MemberData(nameof(ConfigFiles))]
    public void A_lone_surrogate_escape_in_any_file_is_refused_naming_the_member(string relative)
    {
        // The first insert hides the escape in a value, so the error can give its place, Odd[0].
        // The second uses it as a member name, which cannot be quoted, so the object around it is
        // named instead. Odd is an unknown member as well, but the index in the expected name
        // shows that the surrogate must be reported first.
        foreach (var (insert, member) in new[] { ("\"Odd\": [\"\\ud800\"],", "Odd[0]"), ("\"\\udc00\": 1,", "(root)") })
        {
            using var folder = AssetFolder.CopyOfShipped();
            var text = folder.Read(relative);
            // Inserted as text right after the first brace, so the escape reaches the loader
            // exactly as written. The insert ends in a comma because the file's own members follow
            // it.
            folder.Write(relative, "{" + insert + text[(text.IndexOf('{') + 1)..]);

            var error = Assert.Throws<ConfigAssetException>(() => Loader(folder.Root).Load());

            Assert.Equal(("assets/" + relative, member), (error.File, error.Member));
        }
    }

    /// <summary>
    /// Refused rows go just below 0 and just above 1, test the optional fourth channel, and include
    /// 1e39, which is beyond the largest float (about 3.4e38). Accepted rows include both ends, 0
    /// and 1, with three and with four channels.
    /// </summary>
    public static TheoryData<string, bool> ColourChannels => new()
    {
        // a colour as the file writes it, refused
        { "[-0.1, 0.5, 0.5]", true },
        { "[0.5, 1.1, 0.5]", true },
        { "[0.5, 0.5, 0.5, 1.1]", true },
        { "[NaN, 0.5, 0.5]", true },
        { "[1e39, 0, 0]", true },
        { "[0, 0, 0]", false },
        { "[1, 1, 1, 1]", false },
        { "[0, 0.25, 1, 0.5]", false },
    };

    [Theory]
    [MemberData(nameof(ColourChannels))]
    public void A_colour_channel_outside_0_to_1_is_refused_naming_file_and_member(string colour, bool refused)
    {
        // Runs the same colour through a list entry in game.json and a style member in a theme, so
        // both places where colours are read keep the same limits.
        foreach (var (relative, member) in new[] { ("config/game.json", "SpoolColors[1]"), (Theme, "Button.UpColor") })
        {
            using var folder = AssetFolder.CopyOfShipped();
            // Edit writes through JsonNode, which cannot carry NaN as a bare word. A marker text
            // goes in first and is then swapped for the raw colour.
            const string Placeholder = "@colour@";
            Edit(folder, relative, o =>
            {
                if (relative == Theme) o["Button"]!["UpColor"] = Placeholder;
                else o["SpoolColors"]![1] = Placeholder;
            });
            folder.Write(relative, folder.Read(relative).Replace("\"" + Placeholder + "\"", colour, StringComparison.Ordinal));

            if (refused)
            {
                var error = Assert.Throws<ConfigAssetException>(() => Loader(folder.Root).Load());
                // JSON has no NaN: the file itself does not parse.
                var expected = colour.Contains("NaN", StringComparison.Ordinal) ? "(syntax)" : member;
                Assert.Equal(("assets/" + relative, expected), (error.File, error.Member));
                continue;
            }

            var assets = Loader(folder.Root).Load();
            var read = relative == Theme ? assets.Themes.Themes[0].Button.UpColor : assets.Game.SpoolColors[1];
            // Builds the expected channels with alpha defaulting to 1. For [0, 0, 0] the added 1
            // becomes the fourth value; for [0, 0.25, 1, 0.5] it would be the fifth and Take(4)
            // drops it.
            var channels = JsonNode.Parse(colour)!.AsArray().Select(n => n!.GetValue<float>()).Append(1f).Take(4).ToArray();
            Assert.Equal(channels, new[] { read.R, read.G, read.B, read.A });
        }
    }

    /// <summary>
    /// Both ends of the range, 0 and 3, are accepted, and their neighbours -1 and 4 are refused.
    /// These numbers follow TutorialPictures, so changing that constant means changing the rows.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(int.MaxValue, true)]
    public void TutorialLevels_beyond_the_tutorial_step_table_is_refused(int levels, bool refused)
    {
        using var folder = AssetFolder.CopyOfShipped();
        Edit(folder, "config/game.json", o => o["TutorialLevels"] = levels);

        if (refused)
        {
            var error = Assert.Throws<ConfigAssetException>(() => Loader(folder.Root).Load());
            Assert.Equal(("assets/config/game.json", "TutorialLevels"), (error.File, error.Member));
            // The upper limit in the message is taken from TutorialSystem, which ties the
            // configuration check to the number of tutorial steps the game really has.
            Assert.EndsWith($"must be from 0 to {Spindrel.Game.TutorialSystem.TutorialPictures}, found {levels}", error.Message, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(levels, Loader(folder.Root).Load().Game.TutorialLevels);
        }
    }

    [Fact]
    public void Every_record_is_a_configuration_asset_and_every_theme_a_behaviour_outside_any_scene()
    {
        var assets = Loader(AssetFolder.Shipped).Load();

        // The typed array is a check in itself: it stops compiling if one of the records is no
        // longer a SearchableConfigAsset.
        SearchableConfigAsset[] records = [assets.App, assets.Game, assets.Level, assets.Scene, assets.Service, assets.View, assets.Themes];
        Assert.All(records, Assert.NotNull);
        var theme = Assert.IsAssignableFrom<Spindrel.App.SearchableBehaviour>(assets.Themes.Themes[0]);
        // A theme must be found through the interface on its own scene object, the way other
        // behaviours are looked up.
        Assert.Same(theme, theme.SceneObject.GetBehaviour<IThemeConfig>());
        Assert.Equal("Theme Default", theme.Name);
        // The scene object belongs to no scene, so the theme is not active and serves purely as
        // data.
        Assert.False(theme.SceneObject.IsAttached);
        Assert.False(theme.IsActiveAndEnabled);
    }

    /// <summary>
    /// Shortcut for tests that do not look at the log: the log made here cannot be reached
    /// afterwards. A test that checks log lines builds its loader itself and keeps the
    /// RecordingConfigLog.
    /// </summary>
    static ConfigAssetLoader Loader(string root, IConfigResources? resources = null) =>
        new(root, resources ?? new FakeConfigResources(), new RecordingConfigLog());

    /// <summary>
    /// Copies the Default theme unchanged, so both files carry the same Id, and lists the copy
    /// second. The error is expected to name the second file, where the repeat is met.
    /// </summary>
    static void AddSecondDefaultTheme(AssetFolder folder)
    {
        folder.Write("config/themes/Second.json", folder.Read(Theme));
        Edit(folder, "config/themes.json", o => o["Themes"] = new JsonArray(Theme, "config/themes/Second.json"));
    }

    /// <summary>
    /// Parses a file of the copy, lets the change alter the tree in place and writes the whole file
    /// back. The file must be a valid JSON object beforehand, and the result is well-formed JSON
    /// again. Damage to the syntax itself, or a member given twice, therefore has to be written
    /// with AssetFolder.Write.
    /// </summary>
    static void Edit(AssetFolder folder, string relative, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(folder.Read(relative))!.AsObject();
        change(node);
        folder.Write(relative, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }
}
