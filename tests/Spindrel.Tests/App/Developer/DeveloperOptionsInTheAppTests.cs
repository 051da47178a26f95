/*
 * Starts the app in a test host and presses developer options against its real contexts,
 * preferences and remote configuration double. Start waits until the app reports itself
 * initialized, lets two more frames pass and builds the options over the same loop and contexts,
 * so effects of a button are visible in the running app. Tests then run a few frames before
 * asserting, because the app's systems react during frames.
 */
using Spindrel.App;

namespace Spindrel.Tests.App;

// The developer options over the whole app started headless.
[Collection(AppCollection.Name)]
public sealed class DeveloperOptionsInTheAppTests
{
    static (AppWorld World, DeveloperOptions Options) Start()
    {
        var world = new AppWorld("US");
        world.RunUntil(() => world.App.isAppInitialized, 60);
        world.Host.Frames(2);
        return (world, new DeveloperOptions(world.Host.Loop, world.Contexts, world.Controller.AdMediation));
    }

    [Fact]
    public void Fetching_now_asks_the_cloud_suite_with_a_zero_cache_age()
    {
        var (world, options) = Start();
        // Calls made during start-up are cleared, so the list compared below holds what the button
        // caused.
        world.RemoteConfig.Calls.Clear();

        options.FetchRemoteConfigNow();
        world.Host.Frame();

        Assert.Equal(["fetch 00:00:00", "activate"], world.RemoteConfig.Calls);
    }

    [Fact]
    public void After_deleting_the_user_data_the_game_keeps_its_state_and_writes_a_key_again_when_it_changes()
    {
        var (world, options) = Start();
        var preferences = world.Preferences;
        Assert.True(preferences.HasKey(FirstSessionUserDataSystem.Key));
        var completed = world.Contexts.game.completedLevels.Value;

        options.DeleteUserData();
        world.Host.Frames(2);
        // Two frames have passed and the keys are still absent: deleting them does not make the
        // systems write the unchanged values back.
        Assert.False(preferences.HasKey(FirstSessionUserDataSystem.Key));
        Assert.False(preferences.HasKey(VibrationUserDataSystem.Key));
        Assert.Equal(completed, world.Contexts.game.completedLevels.Value);
        Assert.True(world.App.isFirstSession);

        // The value is flipped rather than set to a constant, because a store follows from a
        // change.
        world.App.isVibrationEnabled = !world.App.isVibrationEnabled;
        world.Host.Frame();
        Assert.Equal(world.App.isVibrationEnabled ? 1 : 0, preferences.GetInt(VibrationUserDataSystem.Key, -1));
    }

    [Fact]
    public void After_a_link_to_the_last_level_number_the_panels_minus_keeps_the_stored_progress()
    {
        var world = new AppWorld("US", templates: ["GameUi", "BottomUi", "MainMenu"]);
        world.RunUntil(() => world.App.isGameInitialized);
        world.Host.Frames(2);
        var options = new DeveloperOptions(world.Host.Loop, world.Contexts, world.Controller.AdMediation);
        var level = new Engine.DebugPanelModel(options).Fields.Single(f => f.Name == "Level");
        var count = world.Contexts.game.levelCount.Value;

        // This is int.MaxValue, the largest number a level can show. One more would overflow, so
        // the level reads saturated.
        world.App.ReplaceDynamicLink(new Uri("https://spindrel.page.link/?level=2147483647"));
        world.Host.Frames(3);
        Assert.Equal(int.MaxValue, level.Get());
        Engine.DebugPanelModel.Step(level, -1);
        world.Host.Frames(3);

        Assert.Equal(int.MaxValue - 1, level.Get());
        // The completed count is one below the level shown: the step leads to int.MaxValue - 1, so
        // int.MaxValue - 2 is stored. The highest level stays at the number of levels.
        Assert.Equal(int.MaxValue - 2, world.Preferences.GetInt(CompletedLevelsUserDataSystem.Key, -1));
        Assert.Equal(count, world.Preferences.GetInt(HighestLevelUserDataSystem.Key, -1));
    }

    [Fact]
    public void The_app_hands_the_options_its_ad_mediation_client_with_its_debugger()
    {
        var (world, _) = Start();
        Assert.IsAssignableFrom<Outside.IMediationDebugger>(world.Controller.AdMediation);
    }
}
