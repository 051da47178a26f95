using Ecs;

namespace Spindrel;

/// <summary>The push registration token.</summary>
[App, Unique]
public sealed class FirebaseMessagingTokenComponent
{
    public string Value = null!;
}
