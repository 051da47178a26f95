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
    readonly List<bool> _passed = new();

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

        // The whole batch is filtered first; a filter that throws leaves the collector as it was.
        var collected = _collector.collected;
        _passed.Clear();
        for (var i = 0; i < collected.Count; i++)
        {
            _passed.Add(Filter(collected[i]));
        }

        // No code of the system's own runs here: each batch entity's retain passes from the collector
        // to the system, the others are let go, and changes made from now on wait for the next turn.
        for (var i = 0; i < collected.Count; i++)
        {
            var entity = collected[i];
            if (_passed[i])
            {
                entity.TransferRetain(_collector, this);
                _buffer.Add(entity);
            }
            else
            {
                entity.Release(_collector);
            }
        }

        _collector.ForgetCollectedEntities();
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
