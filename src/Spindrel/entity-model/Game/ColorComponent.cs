using Ecs;
using Engine;

namespace Spindrel;

/// <summary>Display colour of each group on the board (index = group).</summary>
[Game, Unique]
public sealed class ColorComponent
{
    public Color[] Value = null!;
}
