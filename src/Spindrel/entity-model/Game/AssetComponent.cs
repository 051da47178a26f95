using Ecs;

namespace Spindrel;

/// <summary>Name of the resource or pool the entity's view object comes from.</summary>
[Game]
public sealed class AssetComponent
{
    public string Value = null!;
}
