using Ecs;

namespace Spindrel;

/// <summary>The last push message received, until the push pipeline takes it.</summary>
[App, Unique]
public sealed class FirebaseMessagingMessageComponent
{
    public Outside.PushMessage Value = null!;
}
