/*
 * Pins down when and in what order component changes reach listeners. The test class is itself the
 * listener: its constructor registers it on holder entities, each callback writes a line to _log,
 * and the tests compare that log after running the event systems. Changes are collected when they
 * are made and announced on Execute, so the state at that moment decides what is heard. Cleanup
 * systems run after the events, where a test needs them.
 */
using Spindrel.App;

namespace Spindrel.Tests;

public class ChangeEventTests :
    IAnyCurrentLevelListener, IAnyCurrentLevelRemovedListener, IAnyUsingSpoolListener, IAnyUsingSpoolRemovedListener,
    IAnyLevelCompleteListener, IAnyLevelCompleteRemovedListener, IGameDestroyedListener, ITopModalRemovedListener,
    IGridPositionDataListener, IAnyStartRoundListener
{
    readonly Contexts _contexts = new();
    readonly List<string> _log = new();
    readonly GameEventSystems _gameEvents;
    readonly GameStateEventSystems _gameStateEvents;

    public ChangeEventTests()
    {
        _gameEvents = new GameEventSystems(_contexts);
        _gameStateEvents = new GameStateEventSystems(_contexts);
        // The Any listeners sit on an entity of their own and still hear changes made on other
        // entities of the Game context.
        var holder = _contexts.game.CreateEntity();
        holder.AddAnyCurrentLevelListener(this);
        holder.AddAnyCurrentLevelRemovedListener(this);
        holder.AddAnyUsingSpoolListener(this);
        holder.AddAnyUsingSpoolRemovedListener(this);
        holder.AddAnyLevelCompleteListener(this);
        holder.AddAnyLevelCompleteRemovedListener(this);
        // Start round belongs to the GameState context, so its listener has to live there too.
        _contexts.gameState.CreateEntity().AddAnyStartRoundListener(this);
    }

    GameContext Game => _contexts.game;

    [Fact]
    public void Replacing_the_current_level_with_its_value_is_announced_again()
    {
        Game.ReplaceCurrentLevel(2);
        _gameEvents.Execute();
        // Replace counts as a change even when the value is equal, unlike setting a flag that is
        // already true.
        Game.ReplaceCurrentLevel(2);
        _gameEvents.Execute();

        Assert.Equal(new[] { "AnyCurrentLevel(2)", "AnyCurrentLevel(2)" }, _log);
    }

    [Fact]
    public void Three_then_four_before_the_turn_is_one_announcement_of_four()
    {
        Game.ReplaceCurrentLevel(3);
        Game.ReplaceCurrentLevel(4);
        _gameEvents.Execute();

        // The value is read at announcement time and the entity is announced once, so the 3 is
        // never heard.
        Assert.Equal(new[] { "AnyCurrentLevel(4)" }, _log);
    }

    [Fact]
    public void Clearing_and_setting_using_spool_before_the_turn_announces_added_then_removed()
    {
        Game.isUsingSpool = true;
        _gameEvents.Execute();
        // Drops the announcement of the first set, leaving just what the three assignments below
        // cause.
        _log.Clear();

        // Setting a true flag again does nothing. Clearing it destroys its entity, and the last
        // set makes a live one. Both changes are pending at Execute: the added event reports the
        // live entity, then the removed event reports the destroyed one, although the removal
        // happened first.
        Game.isUsingSpool = true;
        Game.isUsingSpool = false;
        Game.isUsingSpool = true;
        _gameEvents.Execute();

        Assert.Equal(new[] { "AnyUsingSpool(live)", "AnyUsingSpoolRemoved(destroyed)" }, _log);
    }

    [Fact]
    public void Level_complete_set_and_cleared_before_the_turn_announces_only_the_removal()
    {
        Game.isLevelComplete = true;
        Game.isLevelComplete = false;
        _gameEvents.Execute();

        // By Execute the flag is gone, so the added event has nothing to report, while the removal
        // is still delivered with its destroyed entity.
        Assert.Equal(new[] { "AnyLevelCompleteRemoved(destroyed)" }, _log);
    }

    [Fact]
    public void A_view_hears_its_other_events_of_the_pass_before_it_is_destroyed()
    {
        var modal = Game.CreateEntity();
        modal.isTopModal = true;
        modal.AddTopModalRemovedListener(this);
        modal.AddGameDestroyedListener(this);
        _gameEvents.Execute();

        // Marked as destroyed before the other flag is cleared, yet OnDestroyed is logged last:
        // the order comes from the event systems, not from the assignments.
        modal.isDestroyed = true;
        modal.isTopModal = false;
        _gameEvents.Execute();
        // The mark alone does not end the entity. Cleanup does, and it has to come after Execute
        // so that the listeners on the entity are still there to be called.
        new GameCleanupSystems(_contexts).Cleanup();

        Assert.Equal(new[] { "TopModalRemoved", "OnDestroyed" }, _log);
        Assert.False(modal.isEnabled);
    }

    [Fact]
    public void A_view_linked_later_in_the_pass_hears_a_position_set_earlier_in_it()
    {
        var block = Game.CreateEntity();
        block.AddGridPositionData(new Vector2Int(2, 5));
        // Added after the position and still called, because listeners are looked up when the
        // event goes out.
        block.AddGridPositionDataListener(this);

        _gameEvents.Execute();

        Assert.Equal(new[] { "GridPositionData(2, 5)" }, _log);
    }

    [Fact]
    public void Start_round_is_announced_in_its_pass_and_gone_after_the_cleanup()
    {
        var cleanup = new GameStateCleanupSystems(_contexts);
        _contexts.gameState.isStartRound = true;

        _gameStateEvents.Execute();
        // Running this before the events would remove the flag unannounced.
        cleanup.Cleanup();

        Assert.Equal(new[] { "AnyStartRound" }, _log);
        Assert.False(_contexts.gameState.isStartRound);
        // The flag can be raised anew after its entity was destroyed, as the next round requires.
        _contexts.gameState.isStartRound = true;
        Assert.True(_contexts.gameState.isStartRound);
    }

    [Fact]
    public void A_second_set_of_the_current_level_fails_with_the_fixed_message()
    {
        // Set demands that no entity holds the component yet, whereas Replace accepts both cases;
        // the message points the caller there.
        Game.SetCurrentLevel(1);

        var failure = Assert.Throws<Ecs.EcsException>(() => Game.SetCurrentLevel(2));

        Assert.Equal(
            "Could not set CurrentLevel!\nGame already has an entity with CurrentLevelComponent!\n" +
            "You should check if the context already has a currentLevelEntity before setting it or use context.ReplaceCurrentLevel().",
            failure.Message);
    }

    void IAnyCurrentLevelListener.OnAnyCurrentLevel(GameEntity entity, int value) => _log.Add($"AnyCurrentLevel({value})");

    void IAnyCurrentLevelRemovedListener.OnAnyCurrentLevelRemoved(GameEntity entity) => _log.Add("AnyCurrentLevelRemoved");

    void IAnyUsingSpoolListener.OnAnyUsingSpool(GameEntity entity) => _log.Add($"AnyUsingSpool({State(entity)})");

    void IAnyUsingSpoolRemovedListener.OnAnyUsingSpoolRemoved(GameEntity entity) => _log.Add($"AnyUsingSpoolRemoved({State(entity)})");

    void IAnyLevelCompleteListener.OnAnyLevelComplete(GameEntity entity) => _log.Add("AnyLevelComplete");

    void IAnyLevelCompleteRemovedListener.OnAnyLevelCompleteRemoved(GameEntity entity) => _log.Add($"AnyLevelCompleteRemoved({State(entity)})");

    void IGameDestroyedListener.OnDestroyed(GameEntity entity) => _log.Add("OnDestroyed");

    void ITopModalRemovedListener.OnTopModalRemoved(GameEntity entity) => _log.Add("TopModalRemoved");

    /// <summary>
    /// The vector's own text supplies the brackets, giving "GridPositionData(2, 5)".
    /// </summary>
    void IGridPositionDataListener.OnGridPositionData(GameEntity entity, Vector2Int value) => _log.Add($"GridPositionData{value}");

    void IAnyStartRoundListener.OnAnyStartRound(GameStateEntity entity) => _log.Add("AnyStartRound");

    /// <summary>
    /// Tells whether the entity handed to a callback was still alive at that moment, which
    /// separates a flag's new entity from its old one.
    /// </summary>
    static string State(GameEntity entity) => entity.isEnabled ? "live" : "destroyed";
}
