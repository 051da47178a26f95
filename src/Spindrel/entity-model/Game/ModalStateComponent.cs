using Ecs;

namespace Spindrel;

/// <summary>The last transition ordered for a modal view.</summary>
[Game]
public sealed class ModalStateComponent
{
    public ModalState Value;
}
