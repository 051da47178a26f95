namespace Ecs;

/// <summary>
/// Runs on the entities its collector gathered since its last turn. The whole batch is filtered
/// before the first call and the collector is cleared, so changes made during the call wait for
/// the next turn; the batch is released even when the call throws.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity
{
    readonly Collector<TEntity> _collector;

    // The collector's list and this one change places every turn, so a batch is never copied.
    List<TEntity>? _spare = new();

    protected ReactiveSystem(Context<TEntity> context)
    {
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(Collector<TEntity> collector)
    {
        _collector = collector;
    }

    protected abstract Collector<TEntity> GetTrigger(Context<TEntity> context);

    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    public void Execute()
    {
        if (_collector.count == 0)
        {
            return;
        }

        // Entities gathered meanwhile (by a filter's side effects, say) go to the collector's new list, for the next turn.
        var batch = _collector.TakeCollected(_spare ?? new List<TEntity>());
        _spare = null;
        int passed;
        try
        {
            passed = Select(batch);
        }
        catch
        {
            HandBack(batch);
            throw;
        }

        if (passed < batch.Count)
        {
            Drop(batch);
        }

        try
        {
            if (batch.Count > 0)
            {
                Execute(batch);
            }
        }
        finally
        {
            Release(batch);
        }
    }

    // The loops live outside the methods with exception handlers, so they are compiled like any other
    // hot code (a method with a handler and a loop goes straight to full optimisation without a profile).
    int Select(List<TEntity> batch)
    {
        // Each entity that passes hands its retain from the collector to the system.
        var passed = 0;
        for (var i = 0; i < batch.Count; i++)
        {
            var entity = batch[i];
            if (Filter(entity))
            {
                entity.TransferRetain(_collector, this);
                passed++;
            }
        }

        return passed;
    }

    void Release(List<TEntity> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            batch[i].ReleaseOwned(this);
        }

        batch.Clear();
        _spare = batch;
    }

    // A filter threw: the collector gets the batch back as it was, in front of what it gathered since.
    // Those that passed are the ones the system holds; the rest the collector still holds.
    void HandBack(List<TEntity> batch)
    {
        for (var i = 0; i < batch.Count; i++)
        {
            var entity = batch[i];
            if (!entity.IsRetainedBy(this))
            {
                continue;
            }

            if (entity.IsRetainedBy(_collector))
            {
                // Gathered again meanwhile: keep it once, where it first stood.
                _collector.Forget(entity);
                entity.ReleaseOwned(this);
            }
            else
            {
                entity.TransferRetain(this, _collector);
            }
        }

        _spare = _collector.PutBack(batch);
    }

    // Lets go of the entities the filter turned away and closes up the rest in order.
    void Drop(List<TEntity> batch)
    {
        var kept = 0;
        for (var i = 0; i < batch.Count; i++)
        {
            var entity = batch[i];
            if (entity.IsRetainedBy(this))
            {
                batch[kept++] = entity;
            }
            else
            {
                entity.ReleaseOwned(_collector);
            }
        }

        batch.RemoveRange(kept, batch.Count - kept);
    }

    public override string ToString() => $"ReactiveSystem({_collector})";
}
