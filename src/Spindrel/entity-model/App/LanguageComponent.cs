using Ecs;

namespace Spindrel;

/// <summary>Name of the current language.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class LanguageComponent
{
    public string Value = null!;
}
