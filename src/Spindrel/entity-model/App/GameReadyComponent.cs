using Ecs;

namespace Spindrel;

/// <summary>The main menu has been shown for the first time.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class GameReadyComponent
{
}
