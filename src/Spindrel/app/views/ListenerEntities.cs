using Ecs;

namespace Spindrel.App;

/// <summary>
/// The listener entities one view, widget or system holds: each is declared through it when made and
/// destroyed by it exactly once, however often its holder is torn down, wired again or destroyed.
/// </summary>
public sealed class ListenerEntities
{
    readonly List<Entity> _entities = [];

    /// <summary>The listener entities held now (destroyed ones are forgotten).</summary>
    public int Count => _entities.Count;

    /// <summary>Takes charge of a new listener entity and hands it back for its subscriptions.</summary>
    public TEntity Add<TEntity>(TEntity entity) where TEntity : Entity
    {
        _entities.Add(entity);
        return entity;
    }

    /// <summary>Destroys every held entity that is still alive and forgets them all; a second call does nothing.</summary>
    public void DestroyAll()
    {
        if (_entities.Count == 0) return;
        // Forget them first, so a listener that tears its holder down again finds nothing left to destroy.
        var entities = _entities.ToArray();
        _entities.Clear();
        foreach (var entity in entities)
            if (entity.isEnabled) entity.Destroy();
    }
}
