namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the GameState context.</summary>
public sealed class GameStateAttribute : Ecs.ContextAttribute
{
    public GameStateAttribute()
        : base("GameState")
    {
    }
}
