using Ecs;
using Engine.Tweening;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// Reacts to a lost board: after the fail animation (and once the game is not paused), a pulse,
/// the fail sound and popup; a pending
/// call is killed when the next level clears the flag.
/// </summary>
public sealed class LevelFailedSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;
    readonly Action _onFailShown;
    readonly Action _whenShown;
    readonly PauseGate _unpaused;
    DelayedCall? _call;

    public LevelFailedSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _onFailShown = OnFailShown;
        _unpaused = new PauseGate(contexts);
        _whenShown = () =>
        {
            _call = null;
            _unpaused.Run(_onFailShown);
        };
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelFailed.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        _call?.Kill();
        _call = null;
        _unpaused.Cancel();
        if (!_contexts.game.isLevelFailed) return;
        TrackingService.Instance?.TrackLevelFail(LevelService.CurrentLevel);
        var delay = _contexts.config.hasViewConfig ? _contexts.config.view.FailAnimationDuration : 0f;
        _call = Tweens.DelayedCall(delay, _whenShown);
    }

    void OnFailShown()
    {
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        var clip = _contexts.config.hasViewConfig ? _contexts.config.view.LevelFailedSfx : null;
        if (clip != null && _contexts.audio.hasGameAudioSource) _contexts.audio.CreateGameAudio(clip);
        LevelPopups.OpenLevelFail(_contexts);
    }
}
