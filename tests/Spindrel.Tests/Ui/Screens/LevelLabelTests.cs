using Engine;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

/// <summary>
/// The level label in the whole app, played through the bars and popups: it counts the level being
/// played, while the stored progress stays the completed and highest levels of the level flow.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class LevelLabelTests
{
    // 20 pictures, the lowest 4 never repeat: progression 20 is the first slot of the first cycle.
    public static TheoryData<string, string> Walks => new()
    {
        // steps, then after each: label, stored completed and highest levels, and * on a board of a cycle
        { "link18 win win skip hint restart win", "19,18,18 20,19,19 21,20,19* 22,20,19 22,20,19 22,20,19* 23,21,19*" },
        { "link19 skip win skip", "20,19,19 21,19,19* 22,20,19* 23,20,19" },
        { "link4 skip skip hint restart win", "5,4,4 6,4,5 7,4,6 7,4,6 7,4,6 8,5,7" },
        // Skips reach the last picture; the next continue plays the completed count's picture again, one level on.
        { "link17 skip skip win", "18,17,17 19,17,18 20,17,19 21,18,18" },
        // A link names its level whatever was skipped before it.
        { "link21 skip skip link6 skip", "22,21,20* 23,21,20 24,21,20 7,6,6 8,6,7" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_label_counts_every_level_played_and_the_menu_agrees(string steps, string expected)
    {
        var game = new GameWorld();
        game.StartRound();
        var ads = game.FakeAds();
        // The rating popup would cover the bar after some wins; it is not what is looked at here.
        game.Contexts.app.isAppRated = true;
        var label = game.View<GameUiView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!;
        var seen = new List<string>();

        foreach (var step in steps.Split(' '))
        {
            var board = game.Board();
            if (step.StartsWith("link", StringComparison.Ordinal))
                game.Contexts.app.ReplaceDynamicLink(new Uri("https://spindrel.page.link/?level=" + step[4..]));
            else if (step == "win") Win(game, ads);
            else if (step == "restart") Restart(game, ads);
            else Reward(game, ads, step == "skip" ? game.View<SkipLevelView>() : game.View<HintView>());
            game.RunUntil(() => game.Board() > board && label.Text.Length > 0 && Settled(game), 5f, step);
            game.Host.Frame();
            seen.Add($"{Number(label.Text)},{Stored(game, CompletedLevelsUserDataSystem.Key)},{Stored(game, HighestLevelUserDataSystem.Key)}{(game.Game.isLevelReused ? "*" : "")}");
        }

        Assert.Equal(expected, string.Join(' ', seen));
        Assert.Equal(game.Game.completedLevels.Value, Stored(game, CompletedLevelsUserDataSystem.Key));

        game.Tap(game.View<GameUiView>()!.PauseButton!);
        game.RunUntil(() => game.TopModal<MainMenuView>() is { } m && m.PlayButton!.RespondsToInteraction, 3f);
        Assert.Equal(label.Text, game.TopModal<MainMenuView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!.Text);
    }

    public static TheoryData<int, int, string> Sessions => new()
    {
        // stored highest and completed levels, then the label of a new session
        { 0, 0, "Level 1" },
        { 7, 7, "Level 8" },
        { 7, 5, "Level 8" },    // two skips last time: the start plays the highest level, as last seen
        { 19, 25, "Level 26" },  // in the cycles the completed levels name the level
        { 19, 17, "Level 18" },  // skipped to the last picture: the start plays the completed count's level
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_new_session_labels_the_level_it_starts(int highest, int completed, string shown)
    {
        var preferences = new Preferences();
        preferences.SetInt(HighestLevelUserDataSystem.Key, highest);
        preferences.SetInt(CompletedLevelsUserDataSystem.Key, completed);
        var game = new GameWorld(preferences: preferences);
        game.StartRound();
        game.Host.Frame();

        Assert.Equal(shown, game.View<GameUiView>()!.SceneObject.GetBehaviourInChildren<CurrentLevelView>()!.LevelText!.Text);
        Assert.Equal(completed, game.World.Preferences.GetInt(CompletedLevelsUserDataSystem.Key));
    }

    // A popup or the overlay of a video takes the presses until it has faded out.
    static bool Settled(GameWorld game) => game.View<LevelPopupView>() == null && game.View<AsyncLoadingView>() == null;

    static int Stored(GameWorld game, string key) => game.World.Preferences.GetInt(key);

    static int Number(string text) => int.Parse(text.Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);

    static void Win(GameWorld game, Services.FakeAdProvider ads)
    {
        // What the win rules do on a cleared board; the popup and its continue are the player's path.
        game.Game.isLevelComplete = true;
        var popup = game.WinToPopupShown();
        Interstitial(game, ads, popup.ContinueButton!);
    }

    static void Restart(GameWorld game, Services.FakeAdProvider ads)
    {
        var bar = game.View<GameUiView>()!;
        game.RunUntil(() => bar.RestartButton!.RespondsToInteraction, 3f);
        Interstitial(game, ads, bar.RestartButton!);
    }

    // Shortly after a rewarded video no interstitial is due and the level starts at once.
    static void Interstitial(GameWorld game, Services.FakeAdProvider ads, Behaviour button)
    {
        var board = game.Board();
        game.Tap(button);
        game.RunUntil(() => ads.PendingInterstitial != null || game.Board() > board, 2f);
        ads.TakeInterstitial()?.Invoke(true);
    }

    static void Reward(GameWorld game, Services.FakeAdProvider ads, RewardedBottomUiButton? button)
    {
        Assert.NotNull(button);
        game.RunUntil(() => button.Button!.RespondsToInteraction, 3f);
        var asked = ads.Calls.Count;
        game.Tap(button.Button!);
        game.RunUntil(() => ads.Calls.Count > asked && ads.PendingReward != null, 2f, string.Join(";", ads.Calls.Skip(asked)));
        ads.PendingReward!(true);
    }
}
