namespace Ecs;

/// <summary>Decides which entities belong to a group.</summary>
public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Every component index the matcher looks at, ascending.</summary>
    int[] indices { get; }

    bool Matches(TEntity entity);
}
