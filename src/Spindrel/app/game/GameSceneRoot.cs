namespace Spindrel.App;

/// <summary>The game scene's visible root: shown on GameInitialized, when it asks for the game screen's views.</summary>
public sealed class GameSceneRoot : SceneRootBehaviour, IAnyGameInitializedListener
{
    Contexts _contexts = null!;
    AppEntity? _listener;

    protected override void OnCreate()
    {
        base.OnCreate();
        _contexts = Contexts.sharedInstance;
        _listener = _contexts.app.CreateEntity();
        _listener.AddAnyGameInitializedListener(this);
    }

    public void OnAnyGameInitialized(AppEntity entity)
    {
        SceneObject.SetActive(true);
        var game = _contexts.game;
        game.CreateGameCanvasView("GameUi", isPooled: true);
        game.CreateGameCanvasView("BottomUi", isPooled: true);
        game.CreateGameScreen("MainMenu", isPooled: true);
    }
}
