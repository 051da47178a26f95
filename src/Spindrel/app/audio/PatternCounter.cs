using Ecs;

namespace Spindrel;

/// <summary>A pattern clock carried by the Audio component PatternCounter; the sound subsystem fills it in.</summary>
[Audio]
public partial class PatternCounter
{
}
