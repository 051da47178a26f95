using Ecs;

namespace Spindrel;

/// <summary>Consent was saved from the privacy settings; one entity per save, only its event is used.</summary>
[App]
[Event(EventTarget.Any)]
public sealed class GdprConsentUpdatedComponent
{
}
