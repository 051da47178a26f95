using Ecs;

namespace Spindrel;

/// <summary>The consent step is finished; preloading and the outside services may start.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class ContinueWithGdprConsentComponent
{
}
