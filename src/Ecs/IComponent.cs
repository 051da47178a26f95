namespace Ecs;

/// <summary>
/// Marks a component whose class name does not end in "Component". Classes ending in "Component"
/// need no marker; any other class or interface with a context marker is wrapped in a generated component.
/// </summary>
public interface IComponent
{
}
