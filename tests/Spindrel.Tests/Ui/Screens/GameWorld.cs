using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

/// <summary>The whole app with the real menus, popups and effects, played through the pointer like a player.</summary>
sealed class GameWorld
{
    public GameWorld(string country = "US", Preferences? preferences = null, Func<AppSceneSettings, AppSceneSettings>? adjust = null)
    {
        MainMenuView.IsFirstShow = true;
        World = new AppWorld(country, preferences, adjust, screens: true);
    }

    public AppWorld World { get; }
    public Engine.Testing.TestHost Host => World.Host;
    public Contexts Contexts => World.Contexts;
    public GameContext Game => Contexts.game;

    public void RunUntil(Func<bool> condition, float seconds = 10f, string? what = null)
    {
        var end = Host.Loop.Time.UnscaledTime + seconds;
        while (!condition() && Host.Loop.Time.UnscaledTime < end) Host.Frame();
        Assert.True(condition(), "condition not reached within " + seconds + " s; " + (what == null ? "" : what + "; ") + State());
    }

    /// <summary>
    /// Puts a recording ad service in place whose interstitials are always due and wait for the
    /// test to answer them.
    /// </summary>
    public Spindrel.Tests.Services.FakeAdProvider FakeAds()
    {
        var provider = new Spindrel.Tests.Services.FakeAdProvider();
        // Not held back on the first levels either.
        Contexts.config.ReplaceGameConfig(Spindrel.Tests.Services.ConfigOverride<IGameConfig>.Create(Contexts.config.game,
            (nameof(IGameConfig.MinLevelForAds), 0)));
        AdService.Instance = new AdService(Contexts, provider, new Spindrel.Tests.Services.FakeAdvertisingIdClient(available: false));
        // The new service starts without blockers; the app's one may have registered with the old.
        Contexts.app.areAdsBlocked = false;
        Contexts.app.ReplaceSkippedInterstitial(1000);
        return provider;
    }

    /// <summary>Plays until the level-complete popup's continue button answers, and gives the popup.</summary>
    public LevelCompletePopupView WinToPopup()
    {
        WinBoard();
        return WinToPopupShown();
    }

    /// <summary>Waits, on a won board, until the level-complete popup's continue button answers.</summary>
    public LevelCompletePopupView WinToPopupShown()
    {
        RunUntil(() => TopModal<LevelCompletePopupView>() is { } p && p.ContinueButton!.RespondsToInteraction, 5f);
        return TopModal<LevelCompletePopupView>()!;
    }

    public string State()
    {
        var screens = Contexts.app.GetEntityWithModalStack(ModalCategory.Screen)?.modalStack.Value.Select(e => e.hasAsset ? e.asset.Value : "?");
        var popups = Contexts.app.GetEntityWithModalStack(ModalCategory.Popup)?.modalStack.Value.Select(e => e.hasAsset ? e.asset.Value : "?");
        return $"t={Host.Loop.Time.UnscaledTime:0.00} ready={Contexts.app.isGameReady} round={Contexts.gameState.isRoundStarted} " +
            $"screens=[{string.Join(",", screens ?? [])}] popups=[{string.Join(",", popups ?? [])}] level={(Game.hasCurrentLevel ? Game.currentLevel.Value : -1)}";
    }

    public T? View<T>() where T : class =>
        Host.Loop.Scenes.FindAll<T>().FirstOrDefault(v => v is not EntityView e || (e.IsLinked && e.SceneObject.ActiveInHierarchy));

    public T? TopModal<T>() where T : EntityView =>
        Game.GetGroup(GameMatcher.TopModal).GetEntities(new List<GameEntity>())
            .Select(e => e.hasView ? e.view.Value as T : null).FirstOrDefault(v => v != null);

    /// <summary>Which board is up: the oldest spool's creation number grows with every board built.</summary>
    public int Board() =>
        Game.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>()).Select(e => e.creationIndex).DefaultIfEmpty(-1).Min();

    /// <summary>Where a canvas element's centre is on the screen, in pixels.</summary>
    public static Vector2 ScreenPoint(Behaviour element)
    {
        var rect = element.RectTransform!;
        var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0f));
        var scale = element.SceneObject.GetBehaviourInParent<Canvas>()!.ScaleFactor;
        return new Vector2(centre.X, centre.Y) * scale;
    }

    public void Tap(Behaviour element) => Host.Click(ScreenPoint(element));

    /// <summary>Where a board entity's view is on the screen, in pixels.</summary>
    public Vector2 ScreenPoint(GameEntity entity)
    {
        var camera = Host.Loop.MainCamera!;
        var p = camera.WorldToScreenPoint(entity.view.Value.sceneObject.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Plays from the menu's first show: Play, then holds every spool until the board is won.</summary>
    public void StartRound()
    {
        // The splash goes in the pass after the menu shows; until then it takes the presses.
        RunUntil(() => Contexts.app.isGameReady && Host.Loop.Scenes.FindAll<SplashScreenView>().Count == 0
            && TopModal<MainMenuView>() is { } menu && menu.PlayButton!.RespondsToInteraction);
        Tap(TopModal<MainMenuView>()!.PlayButton!);
        // The menu slides away over the board; presses reach the board once it is gone.
        RunUntil(() => Contexts.gameState.isRoundStarted && Host.Loop.Scenes.FindAll<MainMenuView>().All(m => !m.SceneObject.ActiveInHierarchy));
    }

    public void WinBoard()
    {
        RunUntil(() => Game.GetGroup(GameMatcher.Spool).count > 0 && Game.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>()).All(s => s.hasView));
        foreach (var spool in Game.GetGroup(GameMatcher.Spool).GetEntities(new List<GameEntity>()).OrderBy(s => s.groupIndex.Value))
        {
            var group = spool.groupIndex.Value;
            Host.PointerDown(ScreenPoint(spool));
            RunUntil(() => Game.isLevelComplete || Game.GetEntitiesWithGroupIndex(group).Where(e => e.isBlock).All(b => b.isBlockComplete), 6f);
            Host.PointerUp();
            Host.Frame();
        }
        Assert.True(Game.isLevelComplete);
    }
}
