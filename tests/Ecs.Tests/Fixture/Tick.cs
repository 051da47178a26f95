namespace Ecs.Tests;

// A suffixless component.
[Other]
public sealed class Tick : IComponent
{
    public int Value;
}
