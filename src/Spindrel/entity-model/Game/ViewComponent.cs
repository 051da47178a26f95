using Ecs;
using Spindrel.App;

namespace Spindrel;

/// <summary>The view object linked to the entity.</summary>
[Game]
public sealed class ViewComponent
{
    public IView Value = null!;
}
