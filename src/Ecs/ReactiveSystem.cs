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
    readonly List<TEntity> _buffer = new();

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

        // Each entity that passes hands its retain from the collector to the system. Entities gathered
        // meanwhile (by a filter's side effects) stay in the collector for the next turn.
        var collected = _collector.collected;
        var batch = collected.Count;
        var dropped = 0;
        try
        {
            for (var i = 0; i < batch; i++)
            {
                var entity = collected[i];
                if (Filter(entity))
                {
                    entity.TransferRetain(_collector, this);
                    _buffer.Add(entity);
                }
                else
                {
                    dropped++;
                }
            }
        }
        catch
        {
            // A filter that throws leaves the collector as it was.
            for (var i = 0; i < _buffer.Count; i++)
            {
                var entity = _buffer[i];
                if (entity.IsRetainedBy(_collector))
                {
                    // Gathered again meanwhile: keep it once, where it first stood.
                    collected.RemoveAt(collected.LastIndexOf(entity));
                    entity.Release(this);
                }
                else
                {
                    entity.TransferRetain(this, _collector);
                }
            }

            _buffer.Clear();
            throw;
        }

        if (dropped > 0)
        {
            for (var i = 0; i < batch; i++)
            {
                if (!collected[i].IsRetainedBy(this))
                {
                    collected[i].Release(_collector);
                }
            }
        }

        _collector.ForgetCollectedEntities(batch);
        try
        {
            if (_buffer.Count > 0)
            {
                Execute(_buffer);
            }
        }
        finally
        {
            for (var i = 0; i < _buffer.Count; i++)
            {
                _buffer[i].Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => $"ReactiveSystem({_collector})";
}
