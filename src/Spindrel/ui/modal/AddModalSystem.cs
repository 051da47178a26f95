/*
 * Initialize makes the category's stack entity, which Execute and RemoveModalSystem look up, so it
 * has to run before either. The last list entry is the top modal. A new batch suspends the old
 * top, and only the batch's last entry gets the top flag and the Show state.
 */
using Ecs;

namespace Spindrel.Ui;

/// <summary>
/// Owns the stack of one category: makes it at initialisation and pushes new modals in creation
/// order; only the last one of a batch is shown, the others wait suspended below it.
/// </summary>
public sealed class AddModalSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    static readonly Comparison<GameEntity> ByCreation = static (a, b) => a.creationIndex.CompareTo(b.creationIndex);

    readonly Contexts _contexts;
    readonly ModalCategory _category;
    readonly List<GameEntity> _sorted = new();

    public AddModalSystem(Contexts contexts, ModalCategory category) : base(contexts.game)
    {
        _contexts = contexts;
        _category = category;
    }

    public void Initialize() => _contexts.app.CreateEntity().AddModalStack(_category, new List<GameEntity>());

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stack = _contexts.app.GetEntityWithModalStack(_category)!;
        var list = stack.modalStack.Value;
        if (list.Count > 0)
        {
            // ModalSystems runs the category's removals first, so this may be an entry resumed
            // just before; it is suspended again.
            var oldTop = list[^1];
            oldTop.isTopModal = false;
            oldTop.ReplaceModalState(ModalState.Suspend);
        }

        _sorted.Clear();
        _sorted.AddRange(entities);
        _sorted.Sort(ByCreation);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var entity = _sorted[i];
            list.Add(entity);
            // Creation indexes 7, 3, 5 are pushed as 3, 5, 7: the first two are suspended, 7 is
            // shown.
            if (i < _sorted.Count - 1)
            {
                entity.ReplaceModalState(ModalState.Suspend);
            }
            else
            {
                entity.isTopModal = true;
                entity.ReplaceModalState(ModalState.Show);
            }
        }

        _sorted.Clear();
        // The list was edited in place; replacing the component reports the change.
        stack.ReplaceModalStack(_category, list);
    }
}
