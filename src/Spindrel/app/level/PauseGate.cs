namespace Spindrel.App;

/// <summary>
/// Runs an action at once, or, while the game is paused, as soon as it is resumed: what a finished
/// board opens must not come up over the pause menu.
/// </summary>
public sealed class PauseGate : IAnyPauseRemovedListener
{
    readonly Contexts _contexts;
    GameStateEntity? _listener;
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
        if (_listener != null) return;
        _listener = _contexts.gameState.CreateEntity();
        _listener.AddAnyPauseRemovedListener(this);
    }

    /// <summary>Drops a waiting action.</summary>
    public void Cancel()
    {
        _pending = null;
        if (_listener is { isEnabled: true }) _listener.Destroy();
        _listener = null;
    }

    public void OnAnyPauseRemoved(GameStateEntity entity)
    {
        // Paused again in the same interval: keep waiting.
        if (_pending is not { } action || _contexts.gameState.isPause) return;
        Cancel();
        action();
    }
}
