/*
 * Checks how the main menu, the pause and the in-game bar depend on each other in the whole app.
 * The tests reach a state by taps through GameWorld or by setting the game state's flags directly,
 * run enough simulated time for the menus to slide, and then read flags, modal stacks and view
 * activity. WaitForMenu comes before any tap on the menu, and Pause needs a running round whose
 * bar is up.
 */
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class MenuAndBarTests
{
    /// <summary>Counts the round-start requests that the round start system sees.</summary>
    sealed class StartRounds : IAnyStartRoundListener
    {
        /// <summary>
        /// Registers itself on an entity of its own, so it counts requests from the moment it is
        /// built, whoever makes them.
        /// </summary>
        public StartRounds(Contexts contexts) => contexts.gameState.CreateEntity().AddAnyStartRoundListener(this);
        public int Count { get; private set; }
        public void OnAnyStartRound(GameStateEntity entity) => Count++;
    }

    /// <summary>
    /// Also serves the pause menu, where the splash is long gone and the wait is for the play
    /// button to respond.
    /// </summary>
    static MainMenuView WaitForMenu(GameWorld game)
    {
        game.RunUntil(() => game.Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0
            && game.TopModal<MainMenuView>() is { } menu && menu.PlayButton!.RespondsToInteraction);
        return game.TopModal<MainMenuView>()!;
    }

    /// <summary>
    /// Returns right after the tap; callers wait for the menu themselves.
    /// </summary>
    static void Pause(GameWorld game)
    {
        game.RunUntil(() => game.View<GameUiView>() is { } bar && bar.PauseButton!.RespondsToInteraction);
        game.Tap(game.View<GameUiView>()!.PauseButton!);
    }

    [Theory]
    // neither paused nor playing: the first menu starts the round
    [InlineData(false, false, true)]
    // the pause menu: play only lifts the pause
    [InlineData(true, true, false)]
    // paused by the offline check before any round: play lifts the pause and still starts the round
    [InlineData(true, false, true)]
    public void Play_lifts_a_pause_and_starts_a_round_when_none_runs(bool paused, bool roundRunning, bool starts)
    {
        var game = new GameWorld();
        var starts0 = new StartRounds(game.Contexts);
        if (roundRunning)
        {
            game.StartRound();
            Pause(game);
        }
        else if (paused) game.Contexts.gameState.isPause = true;
        var menu = WaitForMenu(game);
        // The counter has already seen the request of the round started above, so the play tap is
        // judged by the difference.
        var before = starts0.Count;

        game.Tap(menu.PlayButton!);
        game.Host.Run(0.5f);

        Assert.False(game.Contexts.gameState.isPause);
        Assert.True(game.Contexts.gameState.isRoundStarted);
        Assert.Equal(starts ? 1 : 0, starts0.Count - before);
        Assert.Null(game.TopModal<MainMenuView>());
        Assert.True(game.View<GameUiView>() is { } bar && bar.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_closes_when_a_round_starts_or_the_pause_is_lifted_from_anywhere(bool pauseMenu)
    {
        var game = new GameWorld();
        if (pauseMenu)
        {
            game.StartRound();
            Pause(game);
        }
        WaitForMenu(game);

        // The flags are set without any tap, so the menu has to close by reacting to the state and
        // not to its own button.
        if (pauseMenu) game.Contexts.gameState.isPause = false;
        else game.Contexts.gameState.isStartRound = true;
        game.Host.Run(0.6f);

        Assert.Null(game.TopModal<MainMenuView>());
        // A closed menu view may be kept for reuse, so it is its activity that counts, and the
        // screen stack must be empty as well.
        Assert.All(game.Host.Loop.Scenes.FindAll<MainMenuView>(), m => Assert.False(m.SceneObject.ActiveInHierarchy));
        Assert.Empty(game.Contexts.app.GetEntityWithModalStack(ModalCategory.Screen)!.modalStack.Value);
    }

    [Fact]
    public void The_in_game_bar_shows_only_while_a_round_runs_unpaused_with_no_screen_open()
    {
        var game = new GameWorld();
        // The bar is inactive in most of the steps, so inactive objects must be searched too;
        // Single also fails if a second bar exists.
        bool Visible() => game.Host.Loop.Scenes.FindAll<GameUiView>(includeInactive: true).Single().SceneObject.ActiveSelf;
        var steps = new List<(string Step, bool Visible)>();
        // Noting each step and comparing the whole list at the end lets a failure show the full
        // sequence.
        void Note(string step) => steps.Add((step, Visible()));

        WaitForMenu(game);
        Note("first menu");
        game.Tap(game.TopModal<MainMenuView>()!.PlayButton!);
        game.Host.Run(0.6f);
        Note("playing");
        Pause(game);
        game.Host.Run(0.6f);
        Note("pause menu");
        var menu = WaitForMenu(game);
        game.Tap(menu.SettingsButton!);
        game.Host.Run(0.8f);
        Note("settings over the pause menu");
        // Escape closes the settings and leaves the pause menu beneath, so the round is still
        // paused.
        game.Host.PressKey(Engine.Key.Escape);
        game.Host.Run(0.8f);
        Note("back to the pause menu");
        game.Tap(WaitForMenu(game).PlayButton!);
        game.Host.Run(0.6f);
        Note("playing again");
        // Sets the pause without opening a menu: the bar must hide for the pause alone, within one
        // frame.
        game.Contexts.gameState.isPause = true; // the offline check
        game.Host.Frame();
        Note("paused offline");
        game.World.Template("OfflinePopup");
        var offline = game.Game.CreateModalPopup("OfflinePopup", false);
        game.Host.Run(0.3f);
        // Nothing in this test clears the pause; the bar expected back relies on the app lifting
        // it once the popup's entity is destroyed.
        offline.isDestroyed = true;
        game.Host.Run(0.3f);
        Note("offline popup closed");

        Assert.Equal(new[]
        {
            ("first menu", false), ("playing", true), ("pause menu", false), ("settings over the pause menu", false),
            ("back to the pause menu", false), ("playing again", true), ("paused offline", false), ("offline popup closed", true),
        }, steps);
    }
}
