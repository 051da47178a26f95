using Ecs;

namespace Spindrel;

/// <summary>A round has started.</summary>
[GameState, Unique]
[Event(EventTarget.Any)]
public sealed class RoundStartedComponent
{
}
