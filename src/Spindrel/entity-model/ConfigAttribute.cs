namespace Spindrel;

/// <summary>Marks a component (or a wrapped type) as belonging to the Config context.</summary>
public sealed class ConfigAttribute : Ecs.ContextAttribute
{
    public ConfigAttribute()
        : base("Config")
    {
    }
}
