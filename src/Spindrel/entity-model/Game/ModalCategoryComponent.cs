using Ecs;

namespace Spindrel;

/// <summary>The stack of a modal view.</summary>
[Game]
public sealed class ModalCategoryComponent
{
    public ModalCategory Value;
}
