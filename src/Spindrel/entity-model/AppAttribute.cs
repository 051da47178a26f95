namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the App context.</summary>
public sealed class AppAttribute : Ecs.ContextAttribute
{
    public AppAttribute()
        : base("App")
    {
    }
}
