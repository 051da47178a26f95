/*
 * Checks how push messages on the app context are tracked and handed to message processors. Each
 * test builds a fresh LinkWorld, publishes a message with Receive, runs the systems with Pass, and
 * then compares the recorded tracker calls and whether the message is still on the context.
 * Processors are added after the world is built and before the first message.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(LinksCollection.Name)]
public sealed class PushMessageTests
{
    /// <summary>
    /// Turns "id=7&amp;level=3" into two entries. Empty text is handled apart because splitting it
    /// gives one piece without a value, and p[1] would then be out of range. A repeated key makes
    /// ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Data(string pairs) => pairs.Length == 0
        ? []
        : pairs.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// Key lookup is case-sensitive, so "ID=7" counts as no id and is tracked with an empty one. A
    /// level key in a message creates no level request.
    /// </summary>
    [Theory]
    [InlineData("id=7", "TrackNotificationOpen(7)")]
    [InlineData("id=7&level=3", "TrackNotificationOpen(7)")]
    [InlineData("level=3", "TrackNotificationOpen()")]
    [InlineData("ID=7", "TrackNotificationOpen()")]
    [InlineData("", "TrackNotificationOpen()")]
    public void A_push_message_is_tracked_with_its_id_and_otherwise_left_alone(string data, string tracked)
    {
        using var world = new LinkWorld();
        world.Receive(Data(data));

        world.Pass();

        Assert.Equal(["Debug." + tracked], world.Calls);
        Assert.True(world.App.hasFirebaseMessagingMessage);
        Assert.Equal("", world.Requests);
    }

    [Fact]
    public void Each_message_is_tracked_also_when_it_repeats()
    {
        using var world = new LinkWorld();
        world.Receive(Data("id=7"));
        world.Pass();
        // A second pass without a new message must add no call; publishing equal data again must.
        world.Pass();
        world.Receive(Data("id=7"));
        world.Pass();

        Assert.Equal(["Debug.TrackNotificationOpen(7)", "Debug.TrackNotificationOpen(7)"], world.Calls);
    }

    [Fact]
    public void A_message_processor_takes_a_message_with_its_keys_after_tracking()
    {
        using var world = new LinkWorld();
        // The list is static and outlives a single test, so it is emptied first.
        GiftMessageProcessor.Seen.Clear();
        world.Notifications.Add(new NotificationDataProcessorSystem<GiftMessageProcessor>(world.Contexts));

        world.Receive(Data("gift=coins"));
        world.Pass();
        // The processor needs both gift and id, so a message with gift alone is tracked but stays.
        Assert.True(world.App.hasFirebaseMessagingMessage);
        world.Receive(Data("level=2&id=9&gift=coins"));
        world.Pass();

        Assert.Equal(["Debug.TrackNotificationOpen()", "Debug.TrackNotificationOpen(9)"], world.Calls);
        // Data holds just the required keys, in the order of RequiredKeys rather than of the
        // message; level is dropped.
        Assert.Equal(["gift=coins&id=9"], GiftMessageProcessor.Seen);
        Assert.False(world.App.hasFirebaseMessagingMessage);
    }

    [Fact]
    public void A_message_without_data_is_logged_and_not_tracked()
    {
        using var world = new LinkWorld();
        using var log = new LogCapture("LinkQuery");
        world.App.ReplaceFirebaseMessagingMessage(new Outside.PushMessage(null!));

        world.Pass();

        Assert.Empty(world.Calls);
        Assert.Equal(["ERROR A push message without data was ignored"], log.Lines);
    }

    [Fact]
    public void A_message_processor_that_fails_is_logged_under_its_system_and_the_next_message_is_still_tracked()
    {
        using var world = new LinkWorld();
        using var log = new LogCapture("NotificationDataProcessorSystem");
        world.Notifications.Add(new NotificationDataProcessorSystem<FailingMessageProcessor>(world.Contexts));

        world.Receive(Data("boom=1&id=3"));
        world.Pass();
        world.Receive(Data("id=4"));
        world.Pass();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("ERROR FailingMessageProcessor failed on a push message", line);
        Assert.Equal(["Debug.TrackNotificationOpen(3)", "Debug.TrackNotificationOpen(4)"], world.Calls);
    }
}
