using Ecs;

namespace Spindrel;

/// <summary>Insets of the device's safe area in screen pixels.</summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed class SafeAreaComponent
{
    public int Top;
    public int Bottom;
    public int Left;
    public int Right;
}
