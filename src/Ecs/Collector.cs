namespace Ecs;

/// <summary>
/// Gathers the entities that enter or leave its groups, each once until cleared, in the order
/// they were gathered. It retains what it gathers, so a destroyed entity stays readable and unused.
/// </summary>
public sealed class Collector<TEntity>
    where TEntity : Entity
{
    readonly Group<TEntity>[] _groups;
    readonly GroupEvent[] _groupEvents;
    // Each entity once: the collector's own retain tells whether it is in already.
    readonly List<TEntity> _collected = new();
    readonly GroupChanged<TEntity> _addEntity;
    bool _active;

    public Collector(Group<TEntity> group, GroupEvent groupEvent)
        : this(new[] { group }, new[] { groupEvent })
    {
    }

    public Collector(Group<TEntity>[] groups, GroupEvent[] groupEvents)
    {
        if (groups.Length != groupEvents.Length)
        {
            throw new EcsException(
                $"A collector needs one group event per group; it was given {groups.Length} groups and {groupEvents.Length} events.");
        }

        _groups = groups;
        _groupEvents = groupEvents;
        _addEntity = AddEntity;
        Activate();
    }

    public int count => _collected.Count;

    public IReadOnlyList<TEntity> collectedEntities => _collected;

    internal List<TEntity> collected => _collected;

    public void Activate()
    {
        if (_active)
        {
            return;
        }

        _active = true;
        for (var i = 0; i < _groups.Length; i++)
        {
            var group = _groups[i];
            switch (_groupEvents[i])
            {
                case GroupEvent.Added:
                    group.OnEntityAdded += _addEntity;
                    break;
                case GroupEvent.Removed:
                    group.OnEntityRemoved += _addEntity;
                    break;
                default:
                    group.OnEntityAdded += _addEntity;
                    group.OnEntityRemoved += _addEntity;
                    break;
            }
        }
    }

    public void Deactivate()
    {
        if (!_active)
        {
            return;
        }

        _active = false;
        foreach (var group in _groups)
        {
            group.OnEntityAdded -= _addEntity;
            group.OnEntityRemoved -= _addEntity;
        }

        ClearCollectedEntities();
    }

    /// <summary>Drops the first entities without releasing them: the caller has taken over or released their retains.</summary>
    internal void ForgetCollectedEntities(int count)
    {
        if (count == _collected.Count)
        {
            _collected.Clear();
        }
        else
        {
            _collected.RemoveRange(0, count);
        }
    }

    public void ClearCollectedEntities()
    {
        for (var i = 0; i < _collected.Count; i++)
        {
            _collected[i].Release(this);
        }

        _collected.Clear();
    }

    void AddEntity(Group<TEntity> group, TEntity entity, int index, object component)
    {
        if (entity.RetainOnce(this))
        {
            _collected.Add(entity);
        }
    }

    public override string ToString() => $"Collector({string.Join(", ", (IEnumerable<Group<TEntity>>)_groups)})";
}
