using Ecs;

namespace Spindrel;

/// <summary>Processor of "level" deep links; its Game component is declared and never added.</summary>
[Game]
public partial class LevelDynamicLinkProcessor
{
}
