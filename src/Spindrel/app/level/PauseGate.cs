namespace Spindrel.App;

/// <summary>
/// Runs an action at once, or, while the game is paused, as soon as it is resumed: what a finished
/// board opens must not come up over the pause menu.
/// </summary>
public sealed class PauseGate : IAnyPauseRemovedListener
{
    readonly Contexts _contexts;
    readonly ListenerEntities _listener = new();
    Action? _pending;

    public PauseGate(Contexts contexts)
    {
        _contexts = contexts;
    }

    public void Run(Action action)
    {
        if (!_contexts.gameState.isPause)
        {
            Cancel();
            action();
            return;
        }
        _pending = action;
        if (_listener.Count > 0) return;
        _listener.Add(_contexts.gameState.CreateEntity()).AddAnyPauseRemovedListener(this);
    }

    /// <summary>Drops a waiting action.</summary>
    public void Cancel()
    {
        _pending = null;
        _listener.DestroyAll();
    }

    public void OnAnyPauseRemoved(GameStateEntity entity)
    {
        // Paused again in the same interval: keep waiting.
        if (_pending is not { } action || _contexts.gameState.isPause) return;
        Cancel();
        action();
    }
}
