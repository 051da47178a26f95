using Ecs;
using Spindrel.Services;

namespace Spindrel;

/// <summary>The user's consent to advertising.</summary>
[App, Unique]
public sealed class GdprAdvertisingComponent
{
    public GdprStatus Value;
}
