using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel;

/// <summary>The idle view objects made from one asset name.</summary>
[Game]
public sealed class ObjectPoolComponent
{
    [PrimaryEntityIndex]
    public string Id = string.Empty;

    public ObjectPool<IView> Value = null!;
}
