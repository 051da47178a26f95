using Ecs;

namespace Spindrel;

/// <summary>The entity is a spool.</summary>
[Game]
public sealed class SpoolComponent
{
}
