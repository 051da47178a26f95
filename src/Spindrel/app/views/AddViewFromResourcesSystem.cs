/*
 * Watches for Game entities that gain an Asset, skips those that already have a view, and makes
 * one for each of the rest. MakeView gets the view by cloning or from a pool, then names it, links
 * it and stores it on the entity. Each pool sits on an entity of the same context, is found by
 * template name and is created on the first request for that name.
 */
using Ecs;
using Engine;
using Engine.Logging;

namespace Spindrel.App;

/// <summary>
/// Turns every new Game entity that names a template into a view: a fresh clone, or one from the
/// pool of that name. A template that cannot be made is logged for its entity; the rest of the
/// batch still gets its views.
/// </summary>
public sealed class AddViewFromResourcesSystem : ReactiveSystem<GameEntity>
{
    static readonly Logger Log = LogManager.GetLogger("AddViewFromResourcesSystem");

    readonly Contexts _contexts;

    public AddViewFromResourcesSystem(Contexts contexts) : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Asset.Added());

    protected override bool Filter(GameEntity entity) => entity.hasAsset && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            try
            {
                MakeView(entity);
            }
            catch (Exception e)
            {
                Log.Error($"No view for entity {entity.creationIndex} from template {entity.asset.Value}: {e.Message}");
            }
        }
    }

    void MakeView(GameEntity entity)
    {
        var asset = entity.asset.Value;
        var parent = entity.hasParent ? entity.parent.Value : null;
        var view = entity.isPooled ? FromPool(asset, parent) : Instantiate(asset, parent);
        // The name is more than a label: EntityView looks up its pool by it when the view is
        // returned.
        view.name = asset;
        view.Link(_contexts, entity);
        entity.AddView(view);
    }

    static IView Instantiate(string asset, IView? parent) =>
        Assets.Instantiate<IView>(asset, parent?.sceneObject.Transform);

    IView FromPool(string asset, IView? parent)
    {
        var poolEntity = _contexts.game.GetEntityWithObjectPool(asset);
        if (poolEntity == null)
        {
            // The pool keeps this factory, so its later clones also start under the first
            // requester's parent; the code below moves each view to the parent asked for now.
            var firstParent = parent;
            poolEntity = _contexts.game.CreateEntity();
            poolEntity.AddObjectPool(asset, new ObjectPool<IView>(() => Instantiate(asset, firstParent)));
        }

        var view = poolEntity.objectPool.Value.Get();
        var transform = view.sceneObject.Transform;
        if (parent != null)
        {
            transform.SetParent(parent.sceneObject.Transform);
        }
        else if (transform.Parent != null)
        {
            // A reused view may still hang under its previous parent, so a request without one
            // must detach it.
            transform.SetParent(null);
        }

        transform.SetAsLastSibling();
        return view;
    }
}
