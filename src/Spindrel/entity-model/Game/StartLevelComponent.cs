using Ecs;

namespace Spindrel;

/// <summary>Request to start the level with this progression index; added to a new entity per request.</summary>
[Game, Unique]
[Event(EventTarget.Any)]
public sealed class StartLevelComponent
{
    public int Value;
}
