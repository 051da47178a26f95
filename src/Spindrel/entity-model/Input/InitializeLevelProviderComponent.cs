using Ecs;

namespace Spindrel;

/// <summary>A one-pass request to initialise the level provider again.</summary>
[Input]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class InitializeLevelProviderComponent
{
}
