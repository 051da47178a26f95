using Ecs;

namespace Spindrel;

/// <summary>UTC start of the running session.</summary>
[App, Unique]
public sealed class SessionStartComponent
{
    public DateTime Value;
}
