using Ecs;

namespace Spindrel;

/// <summary>Score of the round.</summary>
[GameState, Unique]
[Event(EventTarget.Any)]
public sealed class ScoreComponent
{
    public int Value;
}
