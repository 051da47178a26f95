using Ecs;

namespace Spindrel.Ui;

/// <summary>Takes modals whose Modal flag was cleared off the stack of one category and makes the new last entry top.</summary>
public sealed class RemoveModalSystem : ReactiveSystem<GameEntity>
{
    readonly Contexts _contexts;
    readonly ModalCategory _category;

    public RemoveModalSystem(Contexts contexts, ModalCategory category) : base(contexts.game)
    {
        _contexts = contexts;
        _category = category;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Removed());

    protected override bool Filter(GameEntity entity) =>
        !entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _contexts.app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        foreach (var entity in entities)
        {
            entity.isTopModal = false;
            entity.ReplaceModalState(ModalState.Hide);
            list.Remove(entity);
        }

        stack.ReplaceModalStack(_category, list);
        if (list.Count == 0) return;

        // Also when the last one already was top: its view is not touched, but its state reads Resume.
        var top = list[^1];
        top.isTopModal = true;
        top.ReplaceModalState(ModalState.Resume);
    }
}
