using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>The object that builds and clears boards.</summary>
[Game, Unique]
public sealed class LevelProviderComponent
{
    public ILevelProvider Value = null!;
}
