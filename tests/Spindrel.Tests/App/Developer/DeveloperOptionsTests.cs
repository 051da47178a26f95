/*
 * Tests the developer options without the whole app: a bare host, empty contexts and a local ad
 * client. Options are called directly or through DebugPanelModel, and the results are read from
 * the game context, the preferences, the log or the calls of an ad provider. No systems run here,
 * so level requests stay in the context and can be counted. LevelService.Contexts and
 * AdService.Instance are static; they are saved before a test and put back in Dispose.
 */
using Engine;
using Engine.Testing;
using Outside;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class DeveloperOptionsTests : IDisposable
{
    /// <summary>
    /// Both statics are read in field initializers, which run before the constructor points
    /// LevelService at this test's contexts.
    /// </summary>
    readonly Contexts? _previousLevels = LevelService.Contexts;
    readonly AdService? _previousAds = AdService.Instance;
    readonly TestHost _host = new();
    readonly Contexts _contexts = new();
    readonly DeveloperOptions _options;

    public DeveloperOptionsTests()
    {
        LevelService.Contexts = _contexts;
        // The level count of 20 is the cap that the highest level meets in the stepping cases
        // below.
        _contexts.game.ReplaceLevelCount(20);
        _options = new DeveloperOptions(_host.Loop, _contexts, new LocalAdMediationClient(_host.Loop));
    }

    public void Dispose()
    {
        LevelService.Contexts = _previousLevels!;
        AdService.Instance = _previousAds;
    }

    /// <summary>
    /// Collects the start requests still in the context, in the order they are returned. Nothing
    /// consumes them here, so several steps leave several values.
    /// </summary>
    int[] LevelRequests() => _contexts.game.GetEntities(new List<GameEntity>())
        .Where(e => e.hasStartLevel).Select(e => e.startLevel.Value).ToArray();

    [Fact]
    public void The_panel_lists_the_options_as_buttons_and_the_level_as_a_field()
    {
        var panel = new DebugPanelModel(_options);
        // The comparison includes the order, so adding, renaming or moving a public option changes
        // the panel and this list.
        Assert.Equal(
            ["PreviousLevel", "NextLevel", "ShowInterstitial", "ShowRewardedVideo", "PrintFirebaseMessagingToken",
             "FetchRemoteConfigNow", "ForceGdprPopup", "RemoveForceGdprPopup", "EnableLocaDebug", "DisableLocaDebug",
             "ShowMediationDebugger", "ToggleUI", "DeleteUserData"],
            panel.Buttons.Select(b => b.Name));
        var field = Assert.Single(panel.Fields);
        Assert.Equal("Level", field.Name);
        Assert.NotNull(field.Set);
    }

    // Written level number, the progression index started, the completed count and the level read back.
    [Theory]
    [InlineData(5, 4, 4, 5)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(-7, 0, 0, 1)]
    [InlineData(25, 24, 24, 25)]
    [InlineData(int.MinValue, 0, 0, 1)]
    [InlineData(int.MaxValue, int.MaxValue - 1, int.MaxValue - 1, int.MaxValue)]
    public void Writing_the_level_starts_it_and_reading_gives_the_number_shown(int written, int started, int completed, int read)
    {
        // The number shown counts from 1 and the progression from 0, so 5 starts index 4. Zero and
        // negative numbers end at index 0, and int.MinValue does so without wrapping round. 25
        // passes unchanged although there are 20 levels.
        _options.Level = written;
        Assert.Equal([started], LevelRequests());
        Assert.Equal(completed, _contexts.game.completedLevels.Value);
        Assert.Equal(read, _options.Level);
    }

    // Progression index started (as a deep link does), the panel's step, then the completed count,
    // the highest level and the level read afterwards. Stepping never goes back to the first level.
    [Theory]
    [InlineData(int.MaxValue, 0, int.MaxValue, 20, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 2, 20, int.MaxValue - 1)]
    [InlineData(int.MaxValue, 1, int.MaxValue, 20, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue - 1, 20, int.MaxValue)]
    [InlineData(int.MaxValue - 1, -1, int.MaxValue - 2, 20, int.MaxValue - 1)]
    [InlineData(7, -1, 6, 6, 7)]
    [InlineData(0, -1, 0, 0, 1)]
    public void The_level_reads_saturated_and_a_step_of_the_panel_keeps_the_progress(int start, int step, int completed, int highest, int read)
    {
        // Starting by index can reach int.MaxValue, where index plus one no longer fits; the level
        // then reads int.MaxValue.
        LevelService.StartLevel(start);
        var field = new DebugPanelModel(_options).Fields.Single(f => f.Name == "Level");

        // A step of zero is skipped to check reading alone. From index int.MaxValue, a step up
        // leaves the completed count as it is, though writing int.MaxValue would lower it by one.
        // A step down writes int.MaxValue - 1 and so completes int.MaxValue - 2.
        if (step != 0) DebugPanelModel.Step(field, step);

        Assert.Equal(completed, _contexts.game.completedLevels.Value);
        // The highest level follows the completed count up to 20: 6 stays 6, while int.MaxValue -
        // 2 gives 20.
        Assert.Equal(highest, _contexts.game.highestLevel.Value);
        Assert.Equal(read, _options.Level);
    }

    [Fact]
    public void Next_and_previous_step_the_progression()
    {
        _options.Level = 5;
        _options.NextLevel();
        Assert.Equal(6, _options.Level);
        _options.PreviousLevel();
        _options.PreviousLevel();
        Assert.Equal(4, _options.Level);
        // The requests are indexes, one below the numbers shown: 5, 6, 5, 4 become 4, 5, 4, 3.
        Assert.Equal([4, 5, 4, 3], LevelRequests());
    }

    [Theory]
    [InlineData("fcm-token-1", "INFO DeveloperOptions: Firebase Messaging Token fcm-token-1")]
    [InlineData(null, "INFO DeveloperOptions: Firebase Messaging Token (none yet)")]
    public void The_push_token_is_written_to_the_log_and_a_missing_one_is_said_to_be_missing(string? token, string line)
    {
        // With a null token the component is never added, which is the state before a token has
        // arrived.
        if (token != null) _contexts.app.ReplaceFirebaseMessagingToken(token);
        // The log capture is opened before the call, so that the line falls within it.
        using var log = new LogLines();
        _options.PrintFirebaseMessagingToken();
        Assert.Equal([line], log.Of("DeveloperOptions"));
    }

    // Stored value of the force key before (null: absent), the button, whether a start then counts a user from Japan as affected.
    [Theory]
    [InlineData(null, "Force", true)]
    [InlineData(1, "Force", true)]
    [InlineData(1, "Remove", false)]
    [InlineData(null, "Remove", false)]
    [InlineData(0, "Force", true)]
    public void The_consent_popup_can_be_forced_for_the_next_start(int? before, string button, bool affected)
    {
        var preferences = _host.Loop.Preferences;
        // Null leaves the key absent, which differs from a stored 0: forcing has to work from
        // either state.
        if (before is { } b) preferences.SetInt(AppController.ForceGdprPopupKey, b);

        if (button == "Force") _options.ForceGdprPopup();
        else _options.RemoveForceGdprPopup();

        // Removing deletes the key instead of storing 0, so its presence is what is compared.
        Assert.Equal(affected, preferences.HasKey(AppController.ForceGdprPopupKey));
        if (affected) Assert.Equal(1, preferences.GetInt(AppController.ForceGdprPopupKey, 0));
        var next = new Contexts();
        // Fresh contexts with the same preferences stand for the next start. Japan raises neither
        // flag by itself, as the Remove cases show, so a true result comes from the key.
        AppController.SetRegionFlags(next, "JP", preferences);
        Assert.Equal(affected, next.app.isUserAffectedByGdpr);
        Assert.Equal(affected, next.app.isUserAffectedByCcpa);
    }

    [Fact]
    public void Deleting_the_user_data_empties_the_preferences()
    {
        var preferences = _host.Loop.Preferences;
        // Keys of different owners and types are stored, to show that deletion is not limited to
        // one group.
        preferences.SetInt("Game.CompletedLevels", 12);
        preferences.SetString(LastSessionUserDataSystem.Key, "42");
        preferences.SetInt(FirstSessionUserDataSystem.Key, 0);

        _options.DeleteUserData();

        Assert.False(preferences.HasKey("Game.CompletedLevels"));
        Assert.False(preferences.HasKey(LastSessionUserDataSystem.Key));
        Assert.False(preferences.HasKey(FirstSessionUserDataSystem.Key));
        // Deleting marks the preferences as changed, so the empty state still has to be saved.
        Assert.True(preferences.IsDirty);
    }

    [Fact]
    public void The_mediation_debugger_reports_the_client_state_but_not_the_user_id()
    {
        // A separate client is made so that its consent and user id can be set before the report
        // is written.
        var client = new LocalAdMediationClient(_host.Loop);
        client.SetHasUserConsent(true);
        client.SetUserId("user-7f3a");
        var options = new DeveloperOptions(_host.Loop, _contexts, client);
        using var log = new LogLines();

        options.ShowMediationDebugger();

        var report = Assert.Single(log.Of("LocalAdMediationClient"));
        Assert.StartsWith("INFO LocalAdMediationClient: Mediation debugger (test ads)", report);
        // The client was never initialized, and the report has to work in that state too.
        Assert.Contains("initialized: no", report);
        Assert.Contains("User consent: yes, age restricted: not set", report);
        Assert.DoesNotContain("user-7f3a", report);
    }

    [Fact]
    public void Without_a_debugger_in_the_client_the_button_only_warns()
    {
        // Null is an accepted client: the button then logs a warning and does not throw.
        var options = new DeveloperOptions(_host.Loop, _contexts, null);
        using var log = new LogLines();
        options.ShowMediationDebugger();
        Assert.Equal(["WARN DeveloperOptions: The ad-mediation client has no debugger"], log.Of("DeveloperOptions"));
    }

    [Fact]
    public void The_ad_buttons_ask_with_the_cheat_placement()
    {
        using var rig = new AdServiceRig().Initialized();
        // The buttons reach ads through the static instance, so it is swapped for the rig's
        // service. Dispose of the test class puts the previous one back.
        AdService.Instance = rig.Service;
        // Moves one second past the configured ad-free time, within which an interstitial could be
        // held back.
        rig.Advance(rig.Contexts.config.game.AdFreeSeconds + 1);

        _options.ShowInterstitial();
        _options.ShowRewardedVideo();

        Assert.Contains("ShowInterstitial(cheat)", rig.Provider.Calls);
        Assert.Contains("ShowRewardedVideo(cheat)", rig.Provider.Calls);
    }
}
