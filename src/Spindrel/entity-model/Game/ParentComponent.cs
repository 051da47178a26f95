using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>View under which the entity's view object is placed.</summary>
[Game]
public sealed class ParentComponent
{
    public IView Value = null!;
}
