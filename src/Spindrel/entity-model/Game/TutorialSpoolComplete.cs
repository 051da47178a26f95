using Ecs;

namespace Spindrel;

/// <summary>On a spool whose group is finished: that group's index.</summary>
[Game]
[Event(EventTarget.Any)]
public sealed class TutorialSpoolComplete : IComponent
{
    public int Value;
}
