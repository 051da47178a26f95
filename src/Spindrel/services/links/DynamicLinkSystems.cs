using Ecs;

namespace Spindrel.Services;

/// <summary>
/// The deep-link system list, published in the App context so features add link processors to it.
/// Tracking stands first, so every link is tracked before a processor can consume it.
/// </summary>
[App, Unique]
public partial class DynamicLinkSystems : Feature
{
    public DynamicLinkSystems(Contexts contexts) : base("DynamicLinkSystems")
    {
        Add(new TrackDynamicLinkSystem(contexts));
    }
}
