using Ecs;

namespace Spindrel.Services;

/// <summary>The push-message system list, published in the App context like DynamicLinkSystems.</summary>
[App, Unique]
public partial class NotificationSystems : Feature
{
    public NotificationSystems(Contexts contexts) : base("NotificationSystems")
    {
        Add(new TrackNotificationSystem(contexts));
    }
}
