using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The loaded scene.</summary>
[App]
public sealed class SceneComponent
{
    public Scene Value = null!;
}
