using Ecs;

namespace Spindrel;

/// <summary>On a preloaded scene's entity until its scene has loaded.</summary>
[App]
public sealed class PreloadingComponent
{
}
