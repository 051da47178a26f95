namespace Ecs.Tests;

// Wrapped in a generated SettingsComponent with the field "value".
[Test]
[Unique]
[Event(EventTarget.Any)]
public interface ISettings
{
    int Volume { get; }
}
