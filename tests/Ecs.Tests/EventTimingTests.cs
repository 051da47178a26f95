/*
 * Drives the event systems of the test context by hand: change components, call Execute, then
 * compare a shared log with the notifications expected. The constructor builds the systems first,
 * because changes made before they exist are not announced. One holder entity carries the listener
 * lists for the Any events, and its Recorder logs a line per call and then runs the OnHeard hook,
 * through which tests change entities in mid-delivery. xUnit creates a new instance per test case,
 * so contexts and log are not shared.
 */
namespace Ecs.Tests;

public class EventTimingTests
{
    readonly Contexts _contexts = new();
    readonly TestEventSystems _events;
    readonly List<string> _log = new();
    readonly Recorder _recorder;
    readonly TestEntity _holder;

    public EventTimingTests()
    {
        _events = new TestEventSystems(_contexts);
        _recorder = new Recorder(_log);
        _holder = _contexts.test.CreateEntity();
        _holder.AddAnyScoreListener(_recorder);
        _holder.AddAnyScoreRemovedListener(_recorder);
        _holder.AddAnyPausedListener(_recorder);
        _holder.AddAnyPausedRemovedListener(_recorder);
        _holder.AddAnyQuietListener(_recorder);
        _holder.AddAnySettingsListener(_recorder);
    }

    TestContext Test => _contexts.test;

    /// <summary>
    /// Rows start from score 3 and paused set, both already announced. What counts is the state at
    /// Execute: an entity scored and then unscored has no score by then, so only its removal is
    /// heard. Clearing a unique flag destroys the entity that held it, so the removal is still
    /// announced although another entity holds the flag by then.
    /// </summary>
    public static TheoryData<string, Action<TestContext>, string[]> Changes => new()
    {
        { "replace with the current value is announced again", t => { t.ReplaceScore(3); }, new[] { "AnyScore(3)" } },
        { "3 then 4 before the turn is announced once, as 4", t => { t.ReplaceScore(3); t.ReplaceScore(4); }, new[] { "AnyScore(4)" } },
        { "added then removed announces only the removal", t => { var e = t.CreateEntity(); e.AddScore(1); e.RemoveScore(); }, new[] { "AnyScoreRemoved" } },
        { "setting a set flag announces nothing", t => { t.isPaused = true; }, Array.Empty<string>() },
        { "clear then set a unique flag: added first, then removed", t => { t.isPaused = false; t.isPaused = true; }, new[] { "AnyPaused", "AnyPausedRemoved" } },
        { "clearing announces the removal", t => { t.isPaused = false; }, new[] { "AnyPausedRemoved" } },
        { "set then clear of a flag without a removed event announces nothing", t => { t.isQuiet = true; t.isQuiet = false; }, Array.Empty<string>() },
        { "a wrapper passes its value", t => t.SetSettings(new Settings { Volume = 7 }), new[] { "AnySettings(7)" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Announces_the_state_found_at_the_turn(string because, Action<TestContext> change, string[] expected)
    {
        // Announce the starting state and empty the log, so that the lines compared below come
        // from the change alone.
        Test.SetScore(3);
        Test.isPaused = true;
        _events.Execute();
        _log.Clear();

        change(Test);
        _events.Execute();

        Assert.True(expected.SequenceEqual(_log), $"{because}: heard [{string.Join(", ", _log)}]");
        // A second pass without changes must stay silent, because the first one used up what was
        // collected.
        _log.Clear();
        _events.Execute();
        Assert.Empty(_log);
    }

    [Fact]
    public void Clearing_a_unique_flag_hands_the_removed_listener_an_entity_without_components()
    {
        Test.isPaused = true;
        _events.Execute();
        TestEntity? removed = null;
        // Only the removal sets the variable; other lines keep the value it has.
        _recorder.OnHeard = (what, entity) => removed = what == "AnyPausedRemoved" ? entity : removed;

        Test.isPaused = false;
        _events.Execute();

        Assert.NotNull(removed);
        // The entity was destroyed with its flag but is still handed over, so a removed listener
        // cannot count on finding components.
        Assert.False(removed!.isEnabled);
        Assert.False(removed.isPaused);
    }

    [Fact]
    public void A_subscriber_added_during_delivery_hears_the_next_event_only()
    {
        var late = new Recorder(_log, "late");
        // Adds the late listener while AnyScore(1) is being delivered, then clears itself so that
        // the second score does not add it again.
        _recorder.OnHeard = (what, _) =>
        {
            if (what.StartsWith("AnyScore(", StringComparison.Ordinal))
            {
                _holder.AddAnyScoreListener(late);
                _recorder.OnHeard = null;
            }
        };

        Test.ReplaceScore(1);
        _events.Execute();
        Test.ReplaceScore(2);
        _events.Execute();

        Assert.Equal(new[] { "AnyScore(1)", "AnyScore(2)", "late:AnyScore(2)" }, _log);
    }

    [Fact]
    public void A_destroyed_holder_hears_nothing_even_for_changes_made_before()
    {
        Test.ReplaceScore(5);
        // The score change is already pending when the holder goes, yet Execute finds no listener
        // to call.
        _holder.Destroy();

        _events.Execute();

        Assert.Empty(_log);
    }

    [Fact]
    public void A_self_event_without_a_list_delivers_nothing_and_is_not_replayed()
    {
        var entity = Test.CreateEntity();
        entity.AddCell(new Cell(1, 2));
        // This pass uses up the cell change while the entity has no listener list, so the listener
        // added next has missed it.
        _events.Execute();

        entity.AddCellListener(_recorder);
        _events.Execute();
        Assert.Empty(_log);

        entity.ReplaceCell(new Cell(3, 4));
        _events.Execute();
        Assert.Equal(new[] { "Cell(3,4)" }, _log);
    }

    [Fact]
    public void Self_events_pass_fields_in_order_and_removed_events_pass_the_entity_alone()
    {
        var entity = Test.CreateEntity();
        entity.AddLabelListener(_recorder);
        entity.AddLabelRemovedListener(_recorder);

        entity.AddLabel("hi", 12);
        // A pass runs before the removal so that the label is still there when the added event
        // looks for it.
        _events.Execute();
        entity.RemoveLabel();
        _events.Execute();

        Assert.Equal(new[] { "Label(hi,12)", "LabelRemoved" }, _log);
    }

    [Fact]
    public void The_last_ordered_event_runs_after_the_others_of_the_pass()
    {
        var entity = Test.CreateEntity();
        entity.AddTestGoneListener(_recorder);
        entity.AddLabelListener(_recorder);

        // Set first but heard last, since its event has order 1. The other two share the default
        // order and go by component name, Label before Score.
        entity.isGone = true;
        entity.AddLabel("x", 1);
        Test.ReplaceScore(9);
        _events.Execute();

        Assert.Equal(new[] { "Label(x,1)", "AnyScore(9)", "Gone" }, _log);
    }

    [Fact]
    public void A_listener_that_destroys_a_later_entity_of_the_batch_makes_the_system_skip_it()
    {
        var first = Test.CreateEntity();
        var second = Test.CreateEntity();
        first.AddCellListener(_recorder);
        second.AddCellListener(_recorder);
        first.AddCell(new Cell(0, 0));
        second.AddCell(new Cell(1, 1));
        _recorder.OnHeard = (_, entity) =>
        {
            // The first cell is delivered while the second waits in the same batch, so destroying
            // its entity now keeps Cell(1,1) out of the log.
            if (entity == first)
            {
                second.Destroy();
            }
        };

        _events.Execute();

        Assert.Equal(new[] { "Cell(0,0)" }, _log);
    }

    // What the first listener does to the rest of an Any delivery: the second changed entity and the
    // second holder (listening to added scores only) come after it in the batch and the holder snapshot.
    public static TheoryData<string, Action<TestEntity, TestHolders>, string[]> LaterChanges => new()
    {
        { "destroying a later entity of the batch", (later, _) => later.Destroy(),
            new[] { "AnyScore(1)", "second:AnyScore(1)", "AnyScoreRemoved" } },
        { "removing the component of a later entity", (later, _) => later.RemoveScore(),
            new[] { "AnyScore(1)", "second:AnyScore(1)", "AnyScoreRemoved" } },
        { "destroying a later holder of the snapshot", (_, holders) => holders.Second.Destroy(),
            new[] { "AnyScore(1)", "AnyScore(2)" } },
        { "removing a later holder's list", (_, holders) => holders.Second.RemoveAnyScoreListener(),
            new[] { "AnyScore(1)", "AnyScore(2)" } },
    };

    /// <summary>
    /// Hands the row's change a holder that is created only inside the test.
    /// </summary>
    public sealed record TestHolders(TestEntity Second);

    [Theory]
    [MemberData(nameof(LaterChanges))]
    public void A_listener_that_takes_away_a_later_entity_or_holder_makes_the_system_skip_it(
        string because, Action<TestEntity, TestHolders> change, string[] expected)
    {
        // Creation order matters: this holder comes after _holder, and later comes after first, so
        // what the change takes away is still waiting its turn.
        var secondHolder = Test.CreateEntity();
        secondHolder.AddAnyScoreListener(new Recorder(_log, "second"));
        var first = Test.CreateEntity();
        var later = Test.CreateEntity();
        first.AddScore(1);
        later.AddScore(2);
        var done = false;
        // Runs the change once, during AnyScore(1). If later loses its score, both holders still
        // hear AnyScore(1), AnyScore(2) is skipped, and the removed event follows in the same
        // pass, heard by _recorder alone. If the second holder goes, _recorder alone hears both
        // scores.
        _recorder.OnHeard = (what, entity) =>
        {
            if (!done && entity == first)
            {
                done = true;
                change(later, new TestHolders(secondHolder));
            }
        };

        _events.Execute();

        Assert.True(expected.SequenceEqual(_log), $"{because}: heard [{string.Join(", ", _log)}]");
    }

    [Fact]
    public void A_throwing_listener_stops_the_batch_and_the_change_is_not_delivered_again()
    {
        var second = new Recorder(_log, "second");
        // Stands behind _recorder in the same list, so it is not reached once _recorder throws.
        _holder.AddAnyScoreListener(second);
        // The line is logged before the hook runs, which is why AnyScore(1) is in the log despite
        // the exception.
        _recorder.OnHeard = (what, _) => throw new InvalidOperationException("listener failed");
        var scored = Test.SetScore(1);

        Assert.Throws<InvalidOperationException>(() => _events.Execute());
        _recorder.OnHeard = null;
        _events.Execute();

        Assert.Equal(new[] { "AnyScore(1)" }, _log);
        Assert.Equal(1, scored.retainCount); // only the context holds it: the batch was released
    }

    [Fact]
    public void A_listener_added_twice_is_called_twice()
    {
        // The constructor has already added _recorder to this list, and the list keeps duplicates.
        _holder.AddAnyScoreListener(_recorder);

        Test.ReplaceScore(2);
        _events.Execute();

        Assert.Equal(new[] { "AnyScore(2)", "AnyScore(2)" }, _log);
    }

    [Fact]
    public void Changes_made_before_the_event_systems_exist_are_never_announced()
    {
        var contexts = new Contexts();
        var log = new List<string>();
        // Score and listener are both in place before the systems are built, so Execute has a
        // value and a hearer but no collected change.
        contexts.test.ReplaceScore(4);
        var holder = contexts.test.CreateEntity();
        holder.AddAnyScoreListener(new Recorder(log));
        var events = new TestEventSystems(contexts);

        events.Execute();

        Assert.Empty(log);
    }
}
