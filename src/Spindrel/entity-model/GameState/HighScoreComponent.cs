using Ecs;

namespace Spindrel;

/// <summary>Best score; mirrors the stored value.</summary>
[GameState, Unique]
[Event(EventTarget.Any)]
public sealed class HighScoreComponent
{
    public int Value;
}
