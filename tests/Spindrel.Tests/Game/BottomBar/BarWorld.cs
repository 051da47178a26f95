using Engine;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Tests.Services;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Game;

/// <summary>
/// The whole app with its real screens, started at a stored picture and played past the menu,
/// with a recording ad service and tracker in place of the app's own.
/// </summary>
sealed class BarWorld
{
    /// <param name="picture">The stored highest level.</param>
    /// <param name="completed">The stored completed-level count; past the last picture the board is a reused one.</param>
    public BarWorld(int picture, bool ads = true, int? completed = null)
    {
        Preferences = new Preferences();
        Preferences.SetInt("Game.HighestLevel", picture);
        Preferences.SetInt("Game.CompletedLevels", completed ?? picture);
        Game = new GameWorld(preferences: Preferences);
        Game.StartRound();
        Ads = Game.FakeAds();
        if (!ads) AdService.Instance = null;
        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("T", Tracked)],
            new AttributionSettings("click.example", "com.example", "1.0", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
        Game.RunUntil(() => Bar != null);
        Game.Host.Run(0.6f);
    }

    public GameWorld Game { get; }
    public Preferences Preferences { get; }
    public FakeAdProvider Ads { get; }
    public List<string> Tracked { get; } = [];
    public GameContext Context => Game.Game;
    public int Picture => Context.currentLevel.Value;

    public BottomUiView? Bar => Game.View<BottomUiView>();
    public HintView Hint => (HintView)Bar!.BottomUiButtons.Single(b => b is HintView);
    public SkipLevelView Skip => (SkipLevelView)Bar!.BottomUiButtons.Single(b => b is SkipLevelView);

    public float Alpha => Bar!.CanvasGroup!.Alpha;
    public bool ButtonsActive => Bar!.BottomUiButtons.All(b => b.SceneObject.ActiveSelf);
    public bool ButtonsInactive => Bar!.BottomUiButtons.All(b => !b.SceneObject.ActiveSelf);

    /// <summary>The board's spools as they are now; a rebuilt board has new ones.</summary>
    public GameEntity[] Spools() => Context.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>()).ToArray();

    public void Tap(BottomUiButton button) => Game.Tap(button.Button!);

    public void Run(float seconds) => Game.Host.Run(seconds);

    /// <summary>Wins the board through the pointer: each spool held for the solver's number of pulls, in its order.</summary>
    public void WinByPlay()
    {
        var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, $"level-{Picture:00}.png"));
        var plan = LevelSolver.Solve(layout, out var fault) ?? throw new InvalidOperationException(fault);
        var presses = new List<(int Group, int Steps)>();
        foreach (var g in plan)
        {
            if (presses.Count > 0 && presses[^1].Group == g) presses[^1] = (g, presses[^1].Steps + 1);
            else presses.Add((g, 1));
        }
        foreach (var (group, steps) in presses)
        {
            var spool = Spools().Single(s => s.groupIndex.Value == group);
            Game.Host.PointerDown(Game.ScreenPoint(spool));
            Game.Host.Frame();
            // A hold of t seconds pulls 1 + floor(t / 0.2) times: release in the middle of the last interval.
            Run(0.2f * (steps - 1) + 0.1f);
            Game.Host.PointerUp();
            Game.Host.Frame();
            Run(0.5f);
        }
        Assert.True(Context.isLevelComplete, $"picture {Picture} was not won");
    }

    /// <summary>Taps and waits for the ad network to be asked for the video.</summary>
    public void TapAndWaitForVideo(BottomUiButton button)
    {
        Tap(button);
        Game.RunUntil(() => Ads.PendingReward != null, 2f);
    }
}
