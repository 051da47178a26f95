using Ecs;

namespace Spindrel;

/// <summary>UTC start of the previous session.</summary>
[App, Unique]
public sealed class LastSessionStartComponent
{
    public DateTime Value;
}
