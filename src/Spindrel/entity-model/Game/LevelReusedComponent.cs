using Ecs;

namespace Spindrel;

/// <summary>The board's level was reached through the repetition cycles.</summary>
[Game, Unique]
public sealed class LevelReusedComponent
{
}
