using Ecs;

namespace Spindrel;

/// <summary>The text table of the current language; the localisation subsystem fills it in.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public partial class Localization
{
}
