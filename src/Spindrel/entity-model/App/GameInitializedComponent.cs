using Ecs;

namespace Spindrel;

/// <summary>The game scene has built and initialised the game systems.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class GameInitializedComponent
{
}
