using Ecs;

namespace Spindrel;

/// <summary>The last deep link received, until the link pipeline takes it.</summary>
[App, Unique]
public sealed class DynamicLinkComponent
{
    public Uri Value = null!;
}
