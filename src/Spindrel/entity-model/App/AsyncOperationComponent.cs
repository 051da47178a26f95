using Ecs;
using Engine;

namespace Spindrel;

/// <summary>The scene load in progress of a preloaded scene's entity.</summary>
[App]
public sealed class AsyncOperationComponent
{
    public SceneLoadOperation Value = null!;
}
