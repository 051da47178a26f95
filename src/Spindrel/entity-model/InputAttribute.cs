namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the Input context.</summary>
public sealed class InputAttribute : Ecs.ContextAttribute
{
    public InputAttribute()
        : base("Input")
    {
    }
}
