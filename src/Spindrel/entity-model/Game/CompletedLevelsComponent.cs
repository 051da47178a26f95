using Ecs;

namespace Spindrel;

/// <summary>Number of levels completed.</summary>
[Game, Unique]
[Event(EventTarget.Any)]
public sealed class CompletedLevelsComponent
{
    public int Value;
}
