using Ecs;
using Spindrel.Services;

namespace Spindrel;

/// <summary>The user's age confirmation.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class GdprAgeComponent
{
    public GdprStatus Value;
}
