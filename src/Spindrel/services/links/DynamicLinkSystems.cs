using Ecs;

namespace Spindrel;

/// <summary>The deep-link system list, published in the App context so features add link processors to it.</summary>
[App, Unique]
public partial class DynamicLinkSystems : Feature
{
}
