using Engine;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class StoredSettingTests
{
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
        // Only 1 is on: any other number turns haptics off.
        { VibrationUserDataSystem.Key, 5, false, true },
        { VibrationUserDataSystem.Key, -1, false, true },
        { VibrationUserDataSystem.Key, "off", true, true },
        { AdsDisabledUserDataSystem.Key, 2, false, true },
    };

    [Theory, MemberData(nameof(Stored))]
    public void An_edited_switch_reads_as_its_default_with_a_warning(string key, object? stored, bool expected, bool warned)
    {
        var preferences = new Preferences();
        if (stored is int i) preferences.SetInt(key, i);
        if (stored is string s) preferences.SetString(key, s);
        var contexts = new Contexts();
        using var log = new LogLines();

        Func<bool> read = key switch
        {
            MutedUserDataSystem.Key => () => { new MutedUserDataSystem(contexts, preferences).Initialize(); return contexts.audio.isMuted; },
            AdsDisabledUserDataSystem.Key => () => { new AdsDisabledUserDataSystem(contexts, preferences).Initialize(); return contexts.app.areAdsDisabled; },
            _ => () => { new VibrationUserDataSystem(contexts, preferences).Initialize(); return contexts.app.isVibrationEnabled; },
        };

        Assert.Equal(expected, read());
        Assert.Equal(warned, log.Of("StoredSetting").Any(l => l.StartsWith("WARN StoredSetting: Stored " + key, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_preferences_file_and_wrong_values_still_start_the_game()
    {
        var path = Path.Combine(Path.GetTempPath(), "spindrel-edited-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, "{ \"Corvath.Audio.Muted\": \"yes\", \"Corvath.Vibration.Enabled\": 7, \"Game.HighScore\": \"lots\", \"Cheats.Gdpr.ForceGdprPopup\": \"1\" }");
        try
        {
            var world = new AppWorld("US", new Preferences(path));
            world.RunUntil(() => world.App.isGameInitialized);

            Assert.False(world.Contexts.audio.isMuted);
            // A stored 7 is not 1: haptics start off.
            Assert.False(world.App.isVibrationEnabled);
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

        world.Contexts.audio.isMuted = true;
        world.App.isVibrationEnabled = false;
        world.Host.Frame();

        Assert.Equal(1, world.Preferences.GetInt(MutedUserDataSystem.Key, -1));
        Assert.Equal(0, world.Preferences.GetInt(VibrationUserDataSystem.Key, -1));
    }
}
