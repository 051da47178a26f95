using Ecs;

namespace Spindrel;

/// <summary>The entity is a modal view on its stack, or about to be put on it.</summary>
[Game]
public sealed class ModalComponent
{
}
