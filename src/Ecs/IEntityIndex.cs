namespace Ecs;

/// <summary>A lookup from a component's key field to its entities, kept current by a group.</summary>
public interface IEntityIndex
{
    string name { get; }
}
