using Ecs;

namespace Spindrel;

/// <summary>A beat clock carried by the Audio component BeatCounter; the sound subsystem fills it in.</summary>
[Audio]
public partial class BeatCounter
{
}
