/*
 * Checks how on/off settings survive the trip between Preferences and the contexts, above all when
 * the stored value is not one the game writes. The first test runs a single user-data system on
 * bare contexts and looks for its warning; the others start a whole AppWorld and compare what was
 * read with what is stored afterwards. The rule throughout is that the number 1 means on, a
 * missing value means the default, and anything else means off. Reading must not rewrite a stored
 * value; a later change of the setting does. Tests that use a real file create it under a unique
 * temporary name and delete it at the end.
 */
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class StoredSettingTests
{
    /// <summary>
    /// The two defaults differ: a missing mute value reads as off and a missing haptics value as
    /// on. Absent, 0 and 1 are accepted silently; other values read as off and are warned about.
    /// </summary>
    public static TheoryData<string, object?, bool, bool> Stored => new()
    {
        // key, stored value (null: absent), expected switch, warned
        { MutedUserDataSystem.Key, null, false, false },
        { MutedUserDataSystem.Key, 1, true, false },
        { MutedUserDataSystem.Key, 0, false, false },
        { MutedUserDataSystem.Key, 2, false, true },
        { MutedUserDataSystem.Key, "1", false, true },
        { VibrationUserDataSystem.Key, null, true, false },
        { VibrationUserDataSystem.Key, 0, false, false },
        { VibrationUserDataSystem.Key, 1, true, false },
        // Only the number 1 is on: any other number, or any text, turns haptics off.
        { VibrationUserDataSystem.Key, 5, false, true },
        { VibrationUserDataSystem.Key, -1, false, true },
        { VibrationUserDataSystem.Key, "off", false, true },
        { AdsDisabledUserDataSystem.Key, 2, false, true },
    };

    [Theory, MemberData(nameof(Stored))]
    public void An_edited_switch_reads_as_off_with_a_warning(string key, object? stored, bool expected, bool warned)
    {
        var preferences = new Preferences();
        // With null neither line applies, so the key stays absent instead of holding an empty
        // value.
        if (stored is int i) preferences.SetInt(key, i);
        if (stored is string s) preferences.SetString(key, s);
        var contexts = new Contexts();
        using var log = new LogLines();

        // Each function initializes its system only when called, so the reading and any warning
        // happen after the log collector is in place.
        Func<bool> read = key switch
        {
            MutedUserDataSystem.Key => () => { new MutedUserDataSystem(contexts, preferences).Initialize(); return contexts.audio.isMuted; },
            AdsDisabledUserDataSystem.Key => () => { new AdsDisabledUserDataSystem(contexts, preferences).Initialize(); return contexts.app.areAdsDisabled; },
            _ => () => { new VibrationUserDataSystem(contexts, preferences).Initialize(); return contexts.app.isVibrationEnabled; },
        };

        // This call does the reading, so it has to come before the log is inspected.
        Assert.Equal(expected, read());
        Assert.Equal(warned, log.Of("StoredSetting").Any(l => l.StartsWith("WARN StoredSetting: Stored " + key, StringComparison.Ordinal)));
    }

    public static TheoryData<string, object?, bool> StoredSwitches => new()
    {
        // key, stored value (null: absent), read as on
        { VibrationUserDataSystem.Key, null, true },
        { VibrationUserDataSystem.Key, 1, true },
        { VibrationUserDataSystem.Key, 0, false },
        { VibrationUserDataSystem.Key, 2, false },
        { VibrationUserDataSystem.Key, "0", false },
        { VibrationUserDataSystem.Key, "off", false },
        { VibrationUserDataSystem.Key, "", false },
        { VibrationUserDataSystem.Key, "2", false },
        { VibrationUserDataSystem.Key, "1", false },
        { AppRatingUserDataSystem.Key, null, false },
        { AppRatingUserDataSystem.Key, 1, true },
        { AppRatingUserDataSystem.Key, 0, false },
        { AppRatingUserDataSystem.Key, 2, false },
        { AppRatingUserDataSystem.Key, "0", false },
        { AppRatingUserDataSystem.Key, "off", false },
        { AppRatingUserDataSystem.Key, "", false },
        { AppRatingUserDataSystem.Key, "2", false },
        { AppRatingUserDataSystem.Key, "1", false },
    };

    /// <summary>
    /// Only the number 1 is on; only a missing value takes the default; whatever is stored stays as it
    /// is through the start, and the next change of the setting writes 1 or 0 over it.
    /// </summary>
    [Theory, MemberData(nameof(StoredSwitches))]
    public void A_stored_switch_is_on_only_for_the_number_1_and_stays_as_stored_until_it_changes(string key, object? stored, bool on)
    {
        var preferences = new Preferences();
        if (stored is int i) preferences.SetInt(key, i);
        if (stored is string s) preferences.SetString(key, s);
        var world = new AppWorld("US", preferences);
        // The key chooses a matching getter and setter, so one test body serves both switches; any
        // key other than haptics means the app rating.
        Func<bool> read = key == VibrationUserDataSystem.Key ? () => world.App.isVibrationEnabled : () => world.App.isAppRated;
        Action<bool> change = key == VibrationUserDataSystem.Key ? v => world.App.isVibrationEnabled = v : v => world.App.isAppRated = v;

        world.RunUntil(() => world.App.isGameInitialized);
        // Extra frames after the start give an unwanted write-back time to happen before the
        // stored value is compared.
        world.Host.Frames(3);

        Assert.Equal(on, read());
        switch (stored)
        {
            // The fallback -99 is in none of the rows, so a lost value cannot pass for the stored
            // one.
            case int number: Assert.Equal(number, preferences.GetInt(key, -99)); break;
            // The fallback differs from each stored text, including the empty one, so a removed
            // key would be noticed.
            case string text: Assert.Equal(text, preferences.GetString(key, "\0")); break;
            // A missing value takes the default; only the haptics switch is stored at once.
            default: Assert.Equal(on, preferences.HasKey(key)); break;
        }

        // Setting the opposite value guarantees a real change. A stored 2 reads as off, is
        // switched on here and must then be stored as 1.
        change(!on);
        world.Host.Frame();
        Assert.Equal(on ? 0 : 1, preferences.GetInt(key, -99));
    }

    /// <summary>A value the game never writes (true, a fraction, a number past 32 bits) is no missing value.</summary>
    [Theory]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("4294967297")]
    public void A_stored_switch_of_another_kind_reads_as_off_and_survives_other_writes(string stored)
    {
        var path = Path.Combine(Path.GetTempPath(), "spindrel-switch-" + Guid.NewGuid().ToString("N") + ".json");
        // The value goes in without quotes, so "true" becomes a JSON boolean and not text.
        // 4294967297 is 2^32 + 1, which would turn into 1, and so into on, if it were cut to 32
        // bits.
        File.WriteAllText(path, $"{{ \"{VibrationUserDataSystem.Key}\": {stored} }}");
        try
        {
            var preferences = new Preferences(path);
            var world = new AppWorld("US", preferences);
            world.RunUntil(() => world.App.isGameInitialized);
            // Changing a different setting gives the save something to write, so the odd value has
            // to survive a real rewrite of the file.
            world.Contexts.audio.isMuted = true;
            world.Host.Frames(3);
            preferences.Save(ignoreBackOff: true);

            Assert.False(world.App.isVibrationEnabled);
            Assert.Contains($"\"{VibrationUserDataSystem.Key}\": {stored}", File.ReadAllText(path));
            // A fresh instance reads the mute value back from disk, which proves that the file was
            // written and the check above did not just see the initial text.
            Assert.Equal(1, new Preferences(path).GetInt(MutedUserDataSystem.Key));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_damaged_preferences_file_and_wrong_values_still_start_the_game()
    {
        var path = Path.Combine(Path.GetTempPath(), "spindrel-edited-" + Guid.NewGuid().ToString("N") + ".json");
        // The JSON itself is well formed; what is wrong is each value, either text where a number
        // belongs or a number other than 0 and 1.
        File.WriteAllText(path, "{ \"Corvath.Audio.Muted\": \"yes\", \"Corvath.Vibration.Enabled\": 7, \"Game.HighScore\": \"lots\", \"Cheats.Gdpr.ForceGdprPopup\": \"1\" }");
        try
        {
            var world = new AppWorld("US", new Preferences(path));
            world.RunUntil(() => world.App.isGameInitialized);

            Assert.False(world.Contexts.audio.isMuted);
            // A stored 7 is not 1: haptics start off.
            Assert.False(world.App.isVibrationEnabled);
            // The text "lots" is no number, so the high score starts at 0 instead of stopping the
            // start.
            Assert.Equal(0, world.Contexts.gameState.highScore.Value);
            Assert.False(world.App.isUserAffectedByGdpr);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Switch_changes_are_written_back_in_the_next_pass()
    {
        var world = new AppWorld("US");
        world.Host.Frame();
        // Haptics start on and are stored at once; sound starts unmuted and is stored at its first change.
        Assert.Equal(1, world.Preferences.GetInt(VibrationUserDataSystem.Key, -1));
        Assert.False(world.Preferences.HasKey(MutedUserDataSystem.Key));

        // Both switches change between two frames, and the one frame that follows must store them
        // both: mute for the first time, haptics over the earlier 1.
        world.Contexts.audio.isMuted = true;
        world.App.isVibrationEnabled = false;
        world.Host.Frame();

        Assert.Equal(1, world.Preferences.GetInt(MutedUserDataSystem.Key, -1));
        Assert.Equal(0, world.Preferences.GetInt(VibrationUserDataSystem.Key, -1));
    }
}
