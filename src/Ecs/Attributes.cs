namespace Ecs;

// Markers read by the source generator (Ecs.Generator). They have no run-time behaviour.
// A component is a class named "...Component" (or implementing IComponent) with public fields; any
// other class or interface with a context marker is wrapped in a generated component with the field
// "value". The generator writes the lookups, accessors, matchers, events, cleanup systems and entity
// indices from these markers.

/// <summary>Base of every context marker ([App], [Game], ...). Derive one per context.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, AllowMultiple = true, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
    protected ContextAttribute(string name) => Name = name;

    public string Name { get; }
}

/// <summary>The component exists on at most one entity; its context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}

/// <summary>Replaces the flag prefix "is" (for example "are": <c>areAdsDisabled</c>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlagPrefixAttribute : Attribute
{
    public FlagPrefixAttribute(string prefix) => Prefix = prefix;

    public string Prefix { get; }
}

public enum EventTarget
{
    Any = 0,
    Self = 1,
}

public enum EventType
{
    Added = 0,
    Removed = 1,
}

/// <summary>
/// Declares a change event. Within a context's event feature the events run by
/// (<see cref="Order"/>, component name ordinal, added before removed).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute : Attribute
{
    public EventAttribute(EventTarget target, EventType type = EventType.Added, int order = 0)
    {
        Target = target;
        Type = type;
        Order = order;
    }

    public EventTarget Target { get; }

    public EventType Type { get; }

    public int Order { get; }
}

public enum CleanupMode
{
    DestroyEntity = 0,
    RemoveComponent = 1,
}

/// <summary>Entities carrying this component are cleaned up at the end of every frame.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CleanupAttribute : Attribute
{
    public CleanupAttribute(CleanupMode mode) => Mode = mode;

    public CleanupMode Mode { get; }
}

/// <summary>The field is the key of a primary entity index (one entity per key).</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class PrimaryEntityIndexAttribute : Attribute
{
}

/// <summary>The field is the key of a multi-value entity index (a set of entities per key).</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class EntityIndexAttribute : Attribute
{
}
