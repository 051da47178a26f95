namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the Game context.</summary>
public sealed class GameAttribute : Ecs.ContextAttribute
{
    public GameAttribute()
        : base("Game")
    {
    }
}
