/*
 * Runs the whole app frame by frame to show that a level link and a push message, both published
 * on the app context, go through the app's own systems to the level state and the trackers.
 */
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

[Collection(LinksCollection.Name)]
public sealed class LinksInTheAppTests
{
    [Fact]
    public void In_the_running_app_a_level_link_is_tracked_and_builds_that_level_and_a_message_is_tracked()
    {
        var world = new AppWorld("US", templates: ["GameUi", "BottomUi", "MainMenu"]);
        using var log = new LogLines();
        world.RunUntil(() => world.App.isGameInitialized);
        world.Host.Frames(2);
        // The consent gate is not what is tried here.
        TrackingService.Instance!.SetGdprConsent(true);

        world.App.ReplaceDynamicLink(new Uri("https://spindrel.page.link/?level=5&id=spring"));
        world.App.ReplaceFirebaseMessagingMessage(new Outside.PushMessage(new Dictionary<string, string> { ["id"] = "7" }));
        world.Host.Frame();
        // One frame takes the link off the context; the level it asked for is checked only after
        // the second frame.
        Assert.False(world.App.hasDynamicLink);
        world.Host.Frame();

        Assert.Equal(5, world.Contexts.game.currentLevel.Value);
        Assert.Equal(5, world.Contexts.game.completedLevels.Value);
        Assert.Contains("DEBUG DebugTracker: TrackDeeplinkOpen - linkId: spring", log.All);
        Assert.Contains("DEBUG DebugTracker: TrackNotificationOpen - messageId: 7", log.All);
        // Tracking leaves the message in place, unlike the link.
        Assert.True(world.App.hasFirebaseMessagingMessage);
    }
}
