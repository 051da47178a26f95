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

        // A filter that throws must not leave what it took retained: the next turn would retain it twice.
        try
        {
            var collected = _collector.collected;
            for (var i = 0; i < collected.Count; i++)
            {
                var entity = collected[i];
                if (Filter(entity))
                {
                    entity.Retain(this);
                    _buffer.Add(entity);
                }
            }

            _collector.ClearCollectedEntities();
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
