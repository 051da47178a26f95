using Ecs;

namespace Spindrel.Ui;

/// <summary>A modal flagged Destroyed leaves its stack: clearing Modal is what the remove systems react to.</summary>
public sealed class RemoveModalWhenDestroyedSystem : ReactiveSystem<GameEntity>
{
    public RemoveModalWhenDestroyedSystem(Contexts contexts) : base(contexts.game)
    {
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Destroyed.Added());

    protected override bool Filter(GameEntity entity) => entity.isDestroyed && entity.isModal;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities) entity.isModal = false;
    }
}
