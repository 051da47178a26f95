using Ecs;

namespace Spindrel;

/// <summary>The modal view entities of one category, top last.</summary>
[App]
[Event(EventTarget.Any)]
public sealed class ModalStackComponent
{
    [PrimaryEntityIndex]
    public ModalCategory Category;

    public List<GameEntity> Value = null!;
}
