using Ecs;

namespace Spindrel;

/// <summary>This run is the app's first.</summary>
[App, Unique]
public sealed class FirstSessionComponent
{
}
