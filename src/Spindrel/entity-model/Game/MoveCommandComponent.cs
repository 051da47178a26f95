using Ecs;

namespace Spindrel;

/// <summary>Group to pull; every replacement runs the pull rule in the next pass.</summary>
[Game, Unique]
public sealed class MoveCommandComponent
{
    public int Value;
}
