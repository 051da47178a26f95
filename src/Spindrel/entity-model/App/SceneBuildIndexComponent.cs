using Ecs;

namespace Spindrel;

/// <summary>Build index of the scene that the entity loads or has loaded.</summary>
[App]
public sealed class SceneBuildIndexComponent
{
    public int Value;
}
