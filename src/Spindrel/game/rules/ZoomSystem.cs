using Ecs;
using Engine.Tweening;

namespace Spindrel.Game;

/// <summary>Two seconds after a won board the camera slowly zooms out.</summary>
public sealed class ZoomSystem : ReactiveSystem<GameEntity>
{
    public const float ZoomDelay = 2f;
    public const float ZoomDuration = 2f;
    public const float ZoomedFieldOfView = 70f;

    readonly Contexts _contexts;
    readonly Action _startZoom;

    public ZoomSystem(Contexts contexts) : base(contexts.game)
    {
        _contexts = contexts;
        _startZoom = StartZoom;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelComplete.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var camera = Camera;
        if (camera == null) return;
        // Tied to the camera, so that the next board's framing can kill a pending zoom.
        Tweens.DelayedCall(ZoomDelay, _startZoom, unscaled: true).SetTarget(camera);
    }

    Engine.Camera? Camera => _contexts.app.hasMainCamera ? _contexts.app.mainCamera.Value?.Camera : null;

    void StartZoom()
    {
        var camera = Camera;
        if (camera == null) return;
        // Only the wait ignores the time scale; the zoom itself runs on the default time.
        camera.TweenFieldOfView(ZoomedFieldOfView, ZoomDuration);
    }
}
