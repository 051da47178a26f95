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
    // Each entity once: the collector's own retain tells whether it is in already. A system takes
    // the list itself for its turn and leaves an empty one in its place.
    List<TEntity> _collected = new();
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

    /// <summary>What is gathered now; read it afresh, as a system's turn takes the list and leaves another in its place.</summary>
    public IReadOnlyList<TEntity> collectedEntities => _collected;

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

    /// <summary>
    /// Hands over the gathered list as it is, retains and all, and gathers into the empty one from now on;
    /// a system takes its batch this way instead of copying it.
    /// </summary>
    internal List<TEntity> TakeCollected(List<TEntity> empty)
    {
        var taken = _collected;
        _collected = empty;
        return taken;
    }

    /// <summary>Takes a handed-over list back in front of what was gathered since; returns the emptied list.</summary>
    internal List<TEntity> PutBack(List<TEntity> taken)
    {
        var since = _collected;
        taken.AddRange(since);
        since.Clear();
        _collected = taken;
        return since;
    }

    /// <summary>Drops an entity gathered since the hand-over without releasing it: the caller settles its retain.</summary>
    internal void Forget(TEntity entity) => _collected.Remove(entity);

    public void ClearCollectedEntities()
    {
        for (var i = 0; i < _collected.Count; i++)
        {
            _collected[i].ReleaseOwned(this);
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
