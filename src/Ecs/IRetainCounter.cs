namespace Ecs;

/// <summary>Keeps track of who holds on to an entity, so a destroyed entity is not reused under them.</summary>
public interface IRetainCounter
{
    int retainCount { get; }

    /// <summary>False when the owner already retains the entity.</summary>
    bool Retain(object owner);

    /// <summary>False when the owner does not retain the entity.</summary>
    bool Release(object owner);

    bool IsRetainedBy(object owner);
}
