using Ecs;

namespace Spindrel;

/// <summary>The user's consent to advertising.</summary>
[App, Unique]
public sealed class GdprAdvertisingComponent
{
    public GdprStatus Value;
}
