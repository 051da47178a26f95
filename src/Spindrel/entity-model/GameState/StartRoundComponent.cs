using Ecs;

namespace Spindrel;

/// <summary>A one-pass request to start a round.</summary>
[GameState]
[Unique]
[Event(EventTarget.Any)]
[Cleanup(CleanupMode.DestroyEntity)]
public sealed class StartRoundComponent
{
}
