namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the Audio context.</summary>
public sealed class AudioAttribute : Ecs.ContextAttribute
{
    public AudioAttribute()
        : base("Audio")
    {
    }
}
