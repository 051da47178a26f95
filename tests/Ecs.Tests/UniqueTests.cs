/*
 * Checks components and flags of which a context holds at most one, reached through the context
 * itself. Setting, replacing and removing through the context also create and destroy the entity
 * that carries the value, so the tests watch the entity and the context's count as well as the
 * value. The last test turns to an ordinary flag on an entity.
 */
namespace Ecs.Tests;

public class UniqueTests
{
    readonly TestContext _test = new Contexts().test;

    [Fact]
    public void A_second_set_fails_with_the_fixed_message_and_hint_and_changes_nothing()
    {
        var first = _test.SetScore(1);

        var failure = Assert.Throws<EcsException>(() => _test.SetScore(2));

        Assert.Equal(
            "Could not set Score!\nTest already has an entity with ScoreComponent!\n" +
            "You should check if the context already has a scoreEntity before setting it or use context.ReplaceScore().",
            failure.Message);
        // The hint is also the last line of the message above, so changing its wording affects
        // both assertions.
        Assert.Equal("You should check if the context already has a scoreEntity before setting it or use context.ReplaceScore().", failure.Hint);
        Assert.Same(first, _test.scoreEntity);
        Assert.Equal(1, _test.score.Value);
        // A count of 1 shows that the failed call did not leave a new, empty entity behind.
        Assert.Equal(1, _test.count);
    }

    [Fact]
    public void Replace_creates_the_entity_when_missing_and_reuses_it_after()
    {
        Assert.False(_test.hasScore);

        _test.ReplaceScore(3);
        var entity = _test.scoreEntity;
        _test.ReplaceScore(4);

        Assert.Same(entity, _test.scoreEntity);
        Assert.Equal(4, _test.score.Value);
    }

    /// <summary>
    /// The label shares the entity with the score, so it goes too: removal through the context does
    /// not stop at the one component.
    /// </summary>
    [Fact]
    public void Remove_through_the_context_destroys_the_whole_entity()
    {
        var entity = _test.SetScore(1);
        entity.AddLabel("also here", 1);

        _test.RemoveScore();

        Assert.False(entity.isEnabled);
        Assert.False(entity.hasLabel);
        Assert.Equal(0, _test.count);
    }

    [Fact]
    public void A_unique_flag_makes_one_entity_and_clearing_it_destroys_that_entity()
    {
        _test.isPaused = true;
        // Setting the flag again must not create a second entity; one would remain after the flag
        // is cleared and spoil the count of 0 at the end.
        _test.isPaused = true;
        var entity = _test.pausedEntity!;
        entity.AddLabel("rides along", 2);

        _test.isPaused = false;

        Assert.False(entity.isEnabled);
        Assert.False(_test.isPaused);
        Assert.Equal(0, _test.count);
    }

    [Fact]
    public void Flags_take_their_prefix_and_setting_the_current_state_announces_nothing()
    {
        var entity = _test.CreateEntity();
        var group = _test.GetGroup(TestMatcher.Ready);
        var added = 0;
        group.OnEntityAdded += (_, _, _, _) => added++;

        // The flag is already false, so this changes nothing. Of the three assignments just the
        // second changes the state, hence one added event.
        entity.areReady = false;
        entity.areReady = true;
        entity.areReady = true;

        Assert.True(entity.areReady);
        Assert.Equal(1, added);
    }
}
