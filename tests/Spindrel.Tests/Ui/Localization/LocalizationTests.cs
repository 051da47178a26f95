/*
 * Checks the path of a text from key to label: the lookup in Localization, the mapping of platform
 * languages to names, the shipped text files, and the labels that follow the current language. The
 * lookup tests build a Localization from the short constants Base and German. Label tests run in a
 * UiWorld from LocalizedWorld, which registers the shipped texts and then the two constants under
 * the names base and German. The cycler behind LocalizationDebugger is switched on and off
 * statically, so a test that enables it must also disable it.
 */
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class LocalizationTests
{
    /// <summary>
    /// Small on purpose but with the awkward cases: a comment, a blank line, a placeholder used
    /// twice, a value that itself contains an equals sign, and a list that ends in a comma.
    /// </summary>
    const string Base = """
        # comment
        Settings.Title=Settings
        Settings.SoundButton=Sound
        Gdpr.Title=Welcome to ${productName}! Enjoy ${productName}.
        GameMenu.Level=Level ${level}
        Links.Instagram=https://example.org/a=b

        LevelFail.Title=Oops,Nearly, So close ,
        """;

    /// <summary>
    /// Holds one key only, so every other key has to fall back to Base.
    /// </summary>
    const string German = """
        Settings.SoundButton=Ton
        """;

    [Theory]
    [InlineData("Settings.SoundButton", "Ton")]          // the language's own text
    [InlineData("Settings.Title", "Settings")]           // missing in the language: base
    [InlineData("No.Such.Key", "No.Such.Key")]           // missing everywhere: the key
    [InlineData("Links.Instagram", "https://example.org/a=b")]
    public void A_key_gives_the_language_text_else_the_base_text_else_itself(string key, string text) =>
        Assert.Equal(text, new Localization(Base, German)[key]);

    [Fact]
    public void Without_a_language_text_every_text_comes_from_base()
    {
        var localization = new Localization(Base, null);
        Assert.Equal("Sound", localization.SettingsSoundButton);
        // The keys come in the order of the text; the comment and the blank line give none.
        Assert.Equal(["Settings.Title", "Settings.SoundButton", "Gdpr.Title", "GameMenu.Level", "Links.Instagram", "LevelFail.Title"],
            localization.Keys);
    }

    [Theory]
    [InlineData("Gdpr.Title=Welcome to ${productName}! Enjoy ${productName}.", "Welcome to Spindrel! Enjoy Spindrel.")]
    [InlineData("Gdpr.Title=Welcome!", "Welcome!")]
    public void The_product_name_replaces_every_placeholder(string line, string title) =>
        Assert.Equal(title, new Localization(line, null).GdprTitle("Spindrel"));

    [Fact]
    public void The_level_placeholder_is_replaced()
    {
        var localization = new Localization(Base, null);
        Assert.Equal("Level 12", localization.GameMenuLevel("12"));
        // Base has no such key, so the method returns the key itself, just as the indexer does.
        Assert.Equal("Gdpr.Details.Title", localization.GdprDetailsTitle("Spindrel"));
    }

    /// <summary>
    /// "Oops,Nearly, So close ," splits into four pieces; they are trimmed and the empty last one
    /// is dropped. " , ," leaves no entry at all, so the whole text comes back untrimmed as the
    /// only one.
    /// </summary>
    [Theory]
    [InlineData("Oops,Nearly, So close ,", "Oops|Nearly|So close")]
    [InlineData("Great!", "Great!")]
    [InlineData(" , ,", " , ,")]
    [InlineData("", "")]
    public void A_comma_list_gives_its_trimmed_entries_and_an_empty_one_its_own_text(string text, string entries) =>
        Assert.Equal(entries.Split('|'), Localization.ListEntries(text));

    [Fact]
    public void The_shipped_texts_read_with_every_key_in_every_language()
    {
        var folder = Path.Combine(AssetFolder.Shipped, "text");
        var baseText = File.ReadAllText(Path.Combine(folder, "base.txt"));
        var english = new Localization(baseText, null);
        // The expected keys are the values of the constants whose names start with Key. The three
        // added by hand are read through methods that fill in a placeholder. A new key must appear
        // in one of the two groups and in each language file.
        var keys = typeof(Localization).GetFields().Where(f => f.IsLiteral && f.Name.StartsWith("Key", StringComparison.Ordinal)).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(["Gdpr.Title", "Gdpr.Details.Title", "GameMenu.Level"]).ToList();
        // Both sides are sorted, so the order in the file does not matter, but a missing, extra or
        // repeated key fails.
        Assert.Equal(keys.Order(), english.Keys.Order());
        foreach (var language in new[] { "German", "French" })
        {
            var table = PropertiesReader.Parse(File.ReadAllText(Path.Combine(folder, language + ".txt")));
            Assert.Equal(keys.Order(), table.Keys.Order());
            // A translation that lost its placeholder would still load, and the name would simply
            // be missing on screen.
            Assert.Contains("${productName}", table["Gdpr.Title"]);
            Assert.Contains("${level}", table["GameMenu.Level"]);
        }
    }

    /// <summary>
    /// Names match in any case. Codes match by their language part, with a hyphen or an underscore
    /// after it, and Chinese also looks at script or region. Anything else, such as a name with an
    /// addition, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("German", "German")]
    [InlineData("german", "German")]
    [InlineData("de-AT", "German")]
    [InlineData("fr_CA", "French")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("hr-HR", "SerboCroatian")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("iw", "Hebrew")]
    [InlineData("", "Unknown")]
    [InlineData("Klingon", "Unknown")]
    [InlineData("Norwegian Bokmål", "Unknown")]
    public void A_platform_language_or_culture_maps_to_a_language_name(string platform, string name) =>
        Assert.Equal(name, LanguageUtil.ToLanguageName(platform));

    [Fact]
    public void Implemented_languages_are_those_with_texts_then_english_once_more()
    {
        var resources = new ResourceRegistry();
        // Registered out of order, so the sorted result is the work of the method. "base" is a
        // text resource too but no language, and must be left out.
        foreach (var name in new[] { "French", "base", "English", "German" }) resources.Register(name, new TextResource(name, ""));
        Assert.Equal(["English", "French", "German", "English"], LanguageUtil.GetImplementedLanguages(resources));
        Assert.Equal(43, LanguageUtil.GetAvailableLanguages().Count);
        Assert.Equal("Unknown", LanguageUtil.GetAvailableLanguages()[^1]);
    }

    /// <summary>The device language, the label's key and flags, and the text it shows after the first pass.</summary>
    [Theory]
    [InlineData("German", "Settings.SoundButton", true, "Ton")]
    [InlineData("German", "Settings.Title", true, "Settings")]
    [InlineData("Unknown", "Settings.SoundButton", true, "Sound")]
    [InlineData("German", "Missing.Key", true, "Missing.Key")]
    [InlineData("German", "Settings.SoundButton", false, "editor text")]
    public void Labels_show_the_text_of_the_device_language(string device, string key, bool localizable, string shown)
    {
        var world = LocalizedWorld(device);
        var label = Widgets.Label(world, key, localizable);

        world.Frame();

        Assert.Equal(shown, label.Text);
        Assert.Equal(device, world.Contexts.app.language.Value);
        // The language is stored under the name the device gave, even when that is Unknown and the
        // texts come from base.
        Assert.Equal(device, world.Host.Loop.Preferences.GetString(LanguageUserDataSystem.Key));
    }

    [Fact]
    public void A_language_change_relabels_localisable_labels_only()
    {
        var world = LocalizedWorld("German");
        var localised = Widgets.Label(world, "Settings.SoundButton");
        var fixedText = Widgets.Label(world, "Settings.SoundButton", localizable: false);
        world.Frame();
        // This text differs from what the key would give, so relabelling by mistake would show.
        fixedText.Text = "set by code";

        world.Contexts.app.ReplaceLanguage("English");
        world.Frame();

        Assert.Equal("Sound", localised.Text);
        Assert.Equal("set by code", fixedText.Text);
        Assert.Equal("English", world.Host.Loop.Preferences.GetString(LanguageUserDataSystem.Key));
    }

    [Fact]
    public void A_language_font_overwrite_wins_even_on_an_unthemed_label()
    {
        var world = LocalizedWorld("German");
        var germanFont = new Font("German face");
        var editorFont = new Font("Editor face");
        // The overwrite names German only; under any other language the label keeps its own font.
        world.Theme.FontOverwrite = [new UiLabelFontOverwrite(LazyResource<Font>.Of(germanFont), "German")];
        var label = Widgets.Label(world, null, themeable: false, font: editorFont);
        world.Frame();
        // The frame alone does not change the font. It is chosen when a text is set, which is why
        // the test assigns Text before each of the next checks.
        Assert.Same(editorFont, label.Label.Font);

        label.Text = "Hallo";
        Assert.Same(germanFont, label.Label.Font);

        world.Contexts.app.ReplaceLanguage("French");
        world.Frame();
        label.Text = "Salut";
        Assert.Same(editorFont, label.Label.Font);
    }

    [Fact]
    public void Disabling_the_cycler_leaves_english_and_changes_no_more()
    {
        var world = LocalizedWorld("French");
        world.Frame();
        LocalizationDebugger.Enable();
        // The cycler is given a little over five seconds to get going before the sampling starts.
        world.Host.Run(5.2f);
        var seen = new HashSet<string>();
        // Six samples, half a second apart, cover three seconds of cycling.
        for (var i = 0; i < 6; i++)
        {
            seen.Add(world.Contexts.app.language.Value);
            world.Host.Run(0.5f);
        }

        // The seen languages must include these four; others may appear as well.
        Assert.Superset(new HashSet<string> { "French", "German", "English", LocalizationDebugger.DoubleLength }, seen);
        LocalizationDebugger.Disable();
        // Two seconds are as long as four samples, time enough for a cycler that is still running
        // to change the language again.
        world.Host.Run(2f);
        Assert.Equal("English", world.Contexts.app.language.Value);
    }

    [Fact]
    public void The_double_length_texts_are_the_base_texts_written_twice()
    {
        var folder = Path.Combine(AssetFolder.Shipped, "text");
        var baseTable = PropertiesReader.Parse(File.ReadAllText(Path.Combine(folder, "base.txt")));
        var doubled = PropertiesReader.Parse(File.ReadAllText(Path.Combine(folder, LocalizationDebugger.DoubleLength + ".txt")));

        Assert.Equal(baseTable.Keys.Order(), doubled.Keys.Order());
        foreach (var (key, text) in baseTable)
        {
            // A list such as "Oops,Nearly" must become "Oops Oops,Nearly Nearly". Doubling it as a
            // whole would give "Oops,Nearly Oops,Nearly", with a wrong entry in the middle.
            var expected = key switch
            {
                // The address stays one: the button still opens it.
                "Links.Instagram" => text,
                // One entry is shown at a time, so each entry is doubled.
                "LevelComplete.Title" or "LevelFail.Title" => string.Join(",", text.Split(',').Select(e => e + " " + e)),
                _ => text + " " + text,
            };
            // Written with a message so that a failure names the key, which a plain comparison
            // inside the loop would not.
            Assert.True(expected == doubled[key], $"{key}: expected \"{expected}\", found \"{doubled[key]}\"");
        }
    }

    [Fact]
    public void The_cycler_reaches_double_length_and_labels_then_show_every_text_twice()
    {
        // LocalizedWorld does not fit here: it registers its own base text, while the doubled file
        // is made from the shipped one.
        var world = new UiWorld(first: (world, systems) =>
        {
            var loop = world.Host.Loop;
            loop.Platform.SystemLanguage = "English";
            LocalizationTexts.Register(loop.Resources, Path.Combine(AssetFolder.Shipped, "text"));
            systems.Add(new LocalizationSystems(world.Contexts, loop));
        });
        var label = Widgets.Label(world, "Settings.SoundButton");
        world.Frame();
        Assert.Equal("Sound", label.Text);
        LocalizationDebugger.Enable();
        // The cycler is static, so it has to be stopped even when an assertion fails, or it would
        // stay on for later tests.
        try
        {
            world.Host.Run(5.1f);
            // Looks every half second and stops as soon as the language is reached, so that the
            // label is checked before the cycler moves on. After 20 steps, or ten seconds, it
            // gives up and the next assertion fails.
            for (var i = 0; i < 20 && world.Contexts.app.language.Value != LocalizationDebugger.DoubleLength; i++) world.Host.Run(0.5f);
            Assert.Equal(LocalizationDebugger.DoubleLength, world.Contexts.app.language.Value);
            Assert.Equal("Sound Sound", label.Text);
            // The placeholder is doubled along with the text, and both copies are filled in.
            Assert.Equal("Level 3 Level 3", world.Contexts.app.localization.value.GameMenuLevel("3"));
        }
        finally
        {
            LocalizationDebugger.Disable();
        }
    }

    static UiWorld LocalizedWorld(string device) =>
        new(first: (world, systems) =>
        {
            var loop = world.Host.Loop;
            // The device language and the texts are in place before the systems are added, so
            // their first pass already finds them.
            loop.Platform.SystemLanguage = device;
            LocalizationTexts.Register(loop.Resources, Path.Combine(AssetFolder.Shipped, "text"));
            // Registered after the shipped files under the same names, so the labels show the
            // constants above. French still comes from the shipped folder.
            loop.Resources.Register("base", new TextResource("base", Base));
            loop.Resources.Register("German", new TextResource("German", German));
            systems.Add(new LocalizationSystems(world.Contexts, loop));
        });
}
