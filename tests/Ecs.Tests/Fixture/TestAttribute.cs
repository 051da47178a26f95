/*
 * Marks a component as belonging to the context named "Test".
 */
namespace Ecs.Tests;

public sealed class TestAttribute : ContextAttribute
{
    public TestAttribute()
        : base("Test")
    {
    }
}
