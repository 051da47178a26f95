using Ecs;
using Engine.Tweening;

namespace Spindrel;

/// <summary>
/// Reacts to a won board: after the win animation, a success pulse, the level-complete sound
/// and popup. The pending call is dropped when the board is left before it fires.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Action _onWinShown;
    private DelayedCall? _call;

    public LevelCompleteSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _onWinShown = OnWinShown;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // A new board clears the flag: a popup of the old one must not open over it.
        _call?.Kill();
        _call = null;
        if (!_contexts.game.isLevelComplete) return;
        var delay = _contexts.config.hasViewConfig ? _contexts.config.view.WinAnimationDuration : 0f;
        _call = Tweens.DelayedCall(delay, _onWinShown);
    }

    private void OnWinShown()
    {
        _call = null;
        _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        _contexts.game.CreateGamePopup(LevelCompletePopupView.AssetName, true);
        var clip = _contexts.config.hasViewConfig ? _contexts.config.view.LevelCompleteSfx : null;
        if (clip != null && _contexts.audio.hasGameAudioSource)
            _contexts.audio.CreateEntity().AddAudio(clip, _contexts.audio.gameAudioSource.Value);
    }
}
