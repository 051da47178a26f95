using Ecs;

namespace Spindrel;

/// <summary>Back-key actions, most recent last.</summary>
[App, Unique]
public sealed class GoBackActionsComponent
{
    public List<Action> Value = null!;
}
