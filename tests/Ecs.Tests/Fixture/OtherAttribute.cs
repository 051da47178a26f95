/*
 * Marks a component as belonging to the context named "Other".
 */
namespace Ecs.Tests;

public sealed class OtherAttribute : ContextAttribute
{
    public OtherAttribute()
        : base("Other")
    {
    }
}
