/*
 * Checks the path of a received deep link: it is stored in the app context, tracked, and then
 * offered to the processors, the first of which finds its keys and consumes it. LinkWorld supplies
 * the contexts, the list of link systems and the recorded tracking calls; Receive stores a link
 * and Pass runs the systems once over it. The tests read three results: the tracking calls, the
 * levels requested and the link left in store. A link that nobody takes stays stored, but is not
 * tracked again by later passes.
 */
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(LinksCollection.Name)]
public sealed class DeepLinkTests
{
    const string Host = "https://spindrel.page.link/";

    // Query, then what was tracked, the level requested, and whether the link was left stored.
    [Theory]
    [InlineData("?level=12&id=abc", "TrackDeeplinkOpen(abc)", "12", false)]
    [InlineData("?id=abc", "TrackDeeplinkOpen(abc)", "", true)]
    [InlineData("?level=3", "TrackDeeplinkOpen()", "3", false)]
    [InlineData("?id=a%20b&level=%31%32", "TrackDeeplinkOpen(a b)", "12", false)]
    [InlineData("?level=0", "TrackDeeplinkOpen()", "0", false)]
    [InlineData("?level=-4", "TrackDeeplinkOpen()", "0", false)]
    [InlineData("?level=+7", "TrackDeeplinkOpen()", "7", false)]
    // Taken (the key is there) but nothing to start.
    [InlineData("?level=-1", "TrackDeeplinkOpen()", "", false)]
    [InlineData("?level=abc&id=x", "TrackDeeplinkOpen(x)", "", false)]
    [InlineData("?level=", "TrackDeeplinkOpen()", "", false)]
    [InlineData("?level=2.5", "TrackDeeplinkOpen()", "", false)]
    [InlineData("?level=99999999999", "TrackDeeplinkOpen()", "", false)]
    // White space around the number, as the standard integer parse allows it.
    [InlineData("?level=%203&id=x", "TrackDeeplinkOpen(x)", "3", false)]
    [InlineData("?level=4%20", "TrackDeeplinkOpen()", "4", false)]
    [InlineData("?level=%09-2%0A", "TrackDeeplinkOpen()", "0", false)]
    [InlineData("?level=%20", "TrackDeeplinkOpen()", "", false)]
    [InlineData("?level=1%202", "TrackDeeplinkOpen()", "", false)]
    // Keys are exact: no level here.
    [InlineData("?Level=5", "TrackDeeplinkOpen()", "", true)]
    [InlineData("?level", "TrackDeeplinkOpen()", "", true)]
    [InlineData("", "TrackDeeplinkOpen()", "", true)]
    [InlineData("#level=3", "TrackDeeplinkOpen()", "", true)]
    [InlineData("?id=9#level=3", "TrackDeeplinkOpen(9)", "", true)]
    public void A_link_is_tracked_then_taken_by_the_level_processor_when_it_names_a_level(
        string query, string tracked, string requests, bool stays)
    {
        using var world = new LinkWorld();
        world.Receive(Host + query);

        world.Pass();

        Assert.Equal(tracked, string.Join(";", world.Calls.Select(c => c["Debug.".Length..])));
        // Values are decoded before they are parsed, so %31%32 gives 12. A level below -1 is
        // raised to 0, as for -4, whereas -1 and text that is no int, such as 99999999999, request
        // nothing. The link is consumed even then, because having the key is what counts.
        Assert.Equal(requests, world.Requests);
        Assert.Equal(stays ? Host + query : "none", world.StoredLink);
    }

    [Fact]
    public void A_linked_level_becomes_the_progress_as_a_direct_start_does()
    {
        using var world = new LinkWorld();
        world.Contexts.game.ReplaceHighestLevel(2);
        world.Contexts.game.ReplaceCompletedLevels(2);
        world.Receive(Host + "?level=25");

        world.Pass();

        // The request and the completed count take the linked 25 as it is, while the highest level
        // ends at 20, so the two must not be assumed equal.
        Assert.Equal(20, world.Contexts.game.highestLevel.Value);
        Assert.Equal(25, world.Contexts.game.completedLevels.Value);
        Assert.Equal("25", world.Requests);
    }

    [Fact]
    public void The_level_processor_holds_the_copied_level_value()
    {
        // The level feature is left out so that it cannot take the link first; the processor is
        // called directly instead of through a pass.
        using var world = new LinkWorld(withLevelFeature: false);
        world.Receive(Host + "?level=12&id=abc");
        var processor = new LevelDynamicLinkProcessor();

        processor.Process(world.Contexts);

        // Only the key the processor asks for is copied, so id is absent. The copy outlives the
        // link, which Process itself removes from the store.
        Assert.Equal(["level=12"], processor.Data.Select(p => p.Key + "=" + p.Value));
        Assert.Equal(12, processor.Level);
        Assert.Equal("none", world.StoredLink);
    }

    [Fact]
    public void A_link_that_no_processor_takes_stays_until_a_later_link_replaces_it()
    {
        using var world = new LinkWorld();
        world.Receive(Host + "?id=abc");
        world.Pass();
        world.Pass();
        Assert.Equal(Host + "?id=abc", world.StoredLink);

        world.Receive(Host + "?id=def&level=4");
        world.Pass();

        // The first link went through two passes but is tracked once: tracking answers to a link
        // being received, not to one being present.
        Assert.Equal(["Debug.TrackDeeplinkOpen(abc)", "Debug.TrackDeeplinkOpen(def)"], world.Calls);
        Assert.Equal("4", world.Requests);
        Assert.Equal("none", world.StoredLink);
    }

    [Theory]
    [InlineData("?id=abc")]
    [InlineData("?id=abc&level=5")]
    public void The_same_link_received_twice_is_tracked_twice(string query)
    {
        using var world = new LinkWorld();
        world.Receive(Host + query);
        world.Pass();
        // For the query without a level the first link is still stored, so an equal value replaces
        // it; with a level the store was already emptied. Both have to count as a new link.
        world.Receive(Host + query);
        world.Pass();

        Assert.Equal(["Debug.TrackDeeplinkOpen(abc)", "Debug.TrackDeeplinkOpen(abc)"], world.Calls);
    }

    /// <summary>
    /// Keys are compared after decoding, so %6Cevel repeats level. Any repeated key spoils the
    /// whole link: with id given twice, even the single level=2 is not used.
    /// </summary>
    [Theory]
    [InlineData("?id=5&id=6&level=2")]
    [InlineData("?level=2&level=3")]
    [InlineData("?level=2&%6Cevel=3")]
    public void A_link_whose_query_repeats_a_key_is_logged_and_neither_tracked_nor_processed(string query)
    {
        using var world = new LinkWorld();
        using var log = new LogCapture("LinkQuery");
        world.Receive(Host + query);

        world.Pass();

        Assert.Empty(world.Calls);
        Assert.Equal("", world.Requests);
        Assert.Equal(Host + query, world.StoredLink);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("ERROR Deep link ignored, neither tracked nor processed: ", line);
    }

    [Fact]
    public void The_first_processor_that_finds_its_keys_consumes_the_link_and_later_ones_find_none()
    {
        using var world = new LinkWorld(withLevelFeature: false);
        // The list is static and shared by the recording processors, so entries of earlier tests
        // have to go first.
        RecordingLinkProcessor.Seen.Clear();
        // The order of adding is the order of processing. The first link has a mode, so it is
        // consumed here and its level=3 is never requested; the second has none and passes on to
        // the level processor. The last system needs keys of links that are gone by its turn.
        world.Links.Add(new DynamicLinkProcessorSystem<ModeLinkProcessor>(world.Contexts));
        world.Links.Add(new DynamicLinkProcessorSystem<LevelDynamicLinkProcessor>(world.Contexts));
        world.Links.Add(new DynamicLinkProcessorSystem<ModeAndLevelLinkProcessor>(world.Contexts));

        world.Receive(Host + "?level=3&mode=a&id=1");
        world.Pass();
        world.Receive(Host + "?level=6&id=2");
        world.Pass();

        // Tracking stands first in the list, whatever the processors do after it.
        Assert.Equal(["Debug.TrackDeeplinkOpen(1)", "Debug.TrackDeeplinkOpen(2)"], world.Calls);
        Assert.Equal(["ModeLinkProcessor mode=a"], RecordingLinkProcessor.Seen);
        Assert.Equal("6", world.Requests);
    }

    [Fact]
    public void A_processor_that_fails_is_logged_and_the_next_link_is_still_processed()
    {
        using var world = new LinkWorld();
        using var log = new LogCapture("DynamicLinkProcessorSystem");
        world.Links.Add(new DynamicLinkProcessorSystem<FailingLinkProcessor>(world.Contexts));
        // Names no level, so the level processor added earlier leaves the link for the failing
        // one.
        world.Receive(Host + "?boom=1");

        world.Pass();
        world.Receive(Host + "?level=8");
        world.Pass();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith("ERROR FailingLinkProcessor failed on a deep link", line);
        Assert.Contains("boom", line);
        // The exception is caught around the processor, so it neither ends the pass nor stops the
        // systems from handling the next link.
        Assert.Equal("8", world.Requests);
    }

    [Fact]
    public void Without_a_tracking_service_links_are_still_processed()
    {
        using var world = new LinkWorld();
        // Cleared after the world is built, so the tracking step meets a missing service during
        // the pass and must let the processors go on.
        TrackingService.Instance = null;
        world.Receive(Host + "?level=5&id=x");

        world.Pass();

        Assert.Equal("5", world.Requests);
    }

    [Fact]
    public void A_link_set_without_an_address_is_logged_and_left_alone()
    {
        using var world = new LinkWorld();
        using var log = new LogCapture("LinkQuery");
        // The component exists but holds null, which differs from having no link: the systems do
        // react, and the single log line shows it is reported once.
        world.App.ReplaceDynamicLink(null!);

        world.Pass();

        Assert.Empty(world.Calls);
        Assert.Equal(["ERROR A deep link without an address was ignored"], log.Lines);
    }
}
