using Ecs;
using Engine.Tweening;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// Reacts to a won board: after the win animation, and not before the game is resumed when it is
/// paused, a success pulse, the level-complete sound and popup. The pending call is dropped when
/// the board is left before it fires.
/// </summary>
public sealed class LevelCompleteSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;
    readonly Action _onWinShown;
    readonly Action _whenShown;
    readonly PauseGate _unpaused;
    DelayedCall? _call;

    public LevelCompleteSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _onWinShown = OnWinShown;
        _unpaused = new PauseGate(contexts);
        _whenShown = () =>
        {
            _call = null;
            _unpaused.Run(_onWinShown);
        };
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        // A new board clears the flag: a popup of the old one must not open over it.
        _call?.Kill();
        _call = null;
        _unpaused.Cancel();
        if (!_contexts.game.isLevelComplete) return;
        Track();
        var delay = _contexts.config.hasViewConfig ? _contexts.config.view.WinAnimationDuration : 0f;
        _call = Tweens.DelayedCall(delay, _whenShown);
    }

    static void Track()
    {
        var tracking = TrackingService.Instance;
        if (tracking == null) return;
        var completed = LevelService.CompletedLevels;
        var reused = LevelService.Contexts.game.isLevelReused;
        tracking.TrackLevelComplete(LevelService.CurrentLevel, completed, reused);
        if (!LevelService.IsAtLevelCap) return;
        var count = LevelService.LevelCount;
        if (!reused) tracking.TrackAllLevelsCompleted(count, false);
        else if (LevelService.RepeatingLevelCount > 0 && LevelProgression.EndsCycle(completed, count, LevelService.RepeatingLevelCount))
            tracking.TrackAllLevelsCompleted(count, true);
    }

    void OnWinShown()
    {
        _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        LevelPopups.OpenLevelComplete(_contexts);
        var clip = _contexts.config.hasViewConfig ? _contexts.config.view.LevelCompleteSfx : null;
        if (clip != null && _contexts.audio.hasGameAudioSource) _contexts.audio.CreateGameAudio(clip);
    }
}
