/*
 * Checks rules that belong to single components: which of them exist once per context, which flags
 * take their entity along when cleared, and which changes are announced again. Each test changes
 * state through the context or entity accessors and, where announcements matter, runs the event
 * systems of that context between the steps. A shared Recorder, registered on a separate entity,
 * turns each callback into a text line, so order and number of announcements are compared as a
 * list. Creation indexes tell a new entity from an earlier one.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Tests;

/// <summary>The rules that come with the component tables, seen through the generated accessors and events.</summary>
public class ComponentRulesTests
{
    readonly Contexts _contexts = new();
    readonly Recorder _heard = new();

    sealed class Recorder :
        IAnyAppPausedListener, IAnyGdprConsentUpdatedListener, IAnyTutorialDragListener, IAnyTutorialDragRemovedListener,
        IAnyPauseListener, IAnyPauseRemovedListener, ISpoolTurnListener, IAnyMutedListener
    {
        public List<string> Lines { get; } = [];

        public void OnAnyAppPaused(AppEntity entity) => Lines.Add("paused");

        /// <summary>
        /// The index shows which entity was announced, so two saves can be told from one save heard
        /// twice.
        /// </summary>
        public void OnAnyGdprConsentUpdated(AppEntity entity) => Lines.Add("consent " + entity.creationIndex);

        public void OnAnyTutorialDrag(GameEntity entity, Vector2Int[] value) => Lines.Add("drag " + string.Join(" ", value));

        /// <summary>
        /// Records the entity's state at the moment of the call, showing that a removal is
        /// delivered after its entity is gone.
        /// </summary>
        public void OnAnyTutorialDragRemoved(GameEntity entity) => Lines.Add("drag removed, entity enabled " + entity.isEnabled);

        public void OnAnyPause(GameStateEntity entity) => Lines.Add("pause");

        public void OnAnyPauseRemoved(GameStateEntity entity) => Lines.Add("pause removed");

        public void OnSpoolTurn(GameEntity entity) => Lines.Add("turn");

        public void OnAnyMuted(AudioEntity entity) => Lines.Add("muted");
    }

    [Fact]
    public void Clearing_the_loading_overlay_takes_its_option_flags_with_it()
    {
        var app = _contexts.app;
        app.isAsyncLoading = true;
        // The options are set on the entity that carries the loading flag, so they share its life.
        app.asyncLoadingEntity!.isAsyncLoadingFadeIn = true;
        app.asyncLoadingEntity.isCancelable = true;

        // Clearing destroys that entity, and the next line makes another. Had the flag merely been
        // taken off, the options would leak into the next overlay.
        app.isAsyncLoading = false;
        app.isAsyncLoading = true;

        Assert.False(app.asyncLoadingEntity.isAsyncLoadingFadeIn);
        Assert.False(app.asyncLoadingEntity.isCancelable);
        // Looks at the whole context, so an option left behind on some other entity would show as
        // well.
        Assert.Equal(0, app.GetGroup(AppMatcher.Cancelable).count);
    }

    [Fact]
    public void Pausing_twice_without_a_resume_announces_once()
    {
        var events = new AppEventSystems(_contexts);
        _contexts.app.CreateEntity().AddAnyAppPausedListener(_heard);

        _contexts.app.isAppPaused = true;
        events.Execute();
        // The flag is already up, so this is no change and the second Execute has nothing to
        // announce.
        _contexts.app.isAppPaused = true;
        events.Execute();

        Assert.Equal(["paused"], _heard.Lines);
    }

    [Fact]
    public void Each_consent_save_is_an_entity_of_its_own_announced_once()
    {
        var events = new AppEventSystems(_contexts);
        _contexts.app.CreateEntity().AddAnyGdprConsentUpdatedListener(_heard);

        var first = _contexts.app.CreateEntity();
        first.isGdprConsentUpdated = true;
        events.Execute();
        // Saves are made on entities of their own instead of through a context-wide flag. A second
        // one is therefore a new change, although the first entity still exists.
        var second = _contexts.app.CreateEntity();
        second.isGdprConsentUpdated = true;
        events.Execute();

        Assert.Equal(["consent " + first.creationIndex, "consent " + second.creationIndex], _heard.Lines);
        // Announcing does not consume them: both entities remain after the event systems have run.
        Assert.Equal(2, _contexts.app.GetGroup(AppMatcher.GdprConsentUpdated).count);
    }

    [Fact]
    public void Removing_a_deep_link_destroys_its_entity_and_the_next_link_gets_a_new_one()
    {
        var app = _contexts.app;
        // Keeps the index and not the entity, since contexts reuse destroyed entity objects and
        // comparing those could mislead.
        var first = app.SetDynamicLink(new Uri("https://spindrel.page.link/?level=3")).creationIndex;

        app.RemoveDynamicLink();
        Assert.Equal(0, app.count);
        // Replace also works when nothing is set, in which case it creates the entity.
        app.ReplaceDynamicLink(new Uri("https://spindrel.page.link/?level=4"));

        Assert.NotEqual(first, app.dynamicLinkEntity!.creationIndex);
        Assert.Equal("?level=4", app.dynamicLink.Value.Query);
    }

    [Fact]
    public void Level_requests_wait_together_each_on_its_own_entity()
    {
        var game = _contexts.game;

        game.CreateEntity().AddStartLevel(4);
        game.CreateEntity().AddStartLevel(5);

        var requests = game.GetGroup(GameMatcher.StartLevel).GetEntities(new List<GameEntity>());
        // Sorted first, so the test does not depend on the order in which the group returns its
        // entities.
        Assert.Equal([4, 5], requests.Select(e => e.startLevel.Value).OrderBy(v => v));
        // The single-entity accessor cannot choose between two requests and throws, so code that
        // handles them has to go through the group.
        Assert.Throws<EcsException>(() => game.startLevelEntity);
    }

    [Fact]
    public void Removing_the_tutorial_path_announces_its_removal_once_and_a_new_path_comes_on_a_new_entity()
    {
        var events = new GameEventSystems(_contexts);
        var holder = _contexts.game.CreateEntity();
        holder.AddAnyTutorialDragListener(_heard);
        holder.AddAnyTutorialDragRemovedListener(_heard);
        _contexts.game.ReplaceTutorialDrag([new Vector2Int(1, 2)]);
        events.Execute();
        var old = _contexts.game.tutorialDragEntity!.creationIndex;

        _contexts.game.RemoveTutorialDrag();
        events.Execute();
        // Run again without a change in between: the removal must not be delivered a second time.
        events.Execute();
        _contexts.game.ReplaceTutorialDrag([new Vector2Int(3, 4), new Vector2Int(3, 5)]);
        events.Execute();

        // Three changes give three lines. The middle one reports False because removing the path
        // destroyed its entity before the announcement.
        Assert.Equal(["drag (1, 2)", "drag removed, entity enabled False", "drag (3, 4) (3, 5)"], _heard.Lines);
        Assert.NotEqual(old, _contexts.game.tutorialDragEntity!.creationIndex);
    }

    [Fact]
    public void Pausing_while_paused_changes_nothing_and_the_play_button_clears_it_with_its_entity()
    {
        var events = new GameStateEventSystems(_contexts);
        var state = _contexts.gameState;
        var holder = state.CreateEntity();
        holder.AddAnyPauseListener(_heard);
        holder.AddAnyPauseRemovedListener(_heard);

        state.isPause = true;
        events.Execute();
        // Raising a flag that is up changes nothing, so the one "pause" line comes from the first
        // set.
        state.isPause = true;
        events.Execute();
        state.isPause = false;
        events.Execute();

        Assert.Equal(["pause", "pause removed"], _heard.Lines);
        // The flag's entity went with the flag; the holder of the listeners is a separate entity
        // and heard the removal.
        Assert.Null(state.pauseEntity);
    }

    [Fact]
    public void A_spool_turn_is_announced_again_only_after_the_view_cleared_it()
    {
        var events = new GameEventSystems(_contexts);
        var spool = _contexts.game.CreateEntity();
        spool.isSpool = true;
        spool.AddSpoolTurnListener(_heard);

        spool.isSpoolTurn = true;
        events.Execute();
        // Ignored, because the turn has not been cleared since it was announced.
        spool.isSpoolTurn = true;
        events.Execute();
        // Clearing and setting again counts as a new turn even with no Execute in between, which
        // gives the second line. The spool entity itself lives on, as the flag is cleared on the
        // entity and not through the context.
        spool.isSpoolTurn = false;
        spool.isSpoolTurn = true;
        events.Execute();

        Assert.Equal(["turn", "turn"], _heard.Lines);
    }

    [Fact]
    public void The_two_sound_sources_exist_once_each()
    {
        var audio = _contexts.audio;
        audio.SetAppAudioSource(new AudioSource());
        audio.SetGameAudioSource(new AudioSource());

        // The component allows one holder per context, so a second Set throws instead of replacing
        // the source.
        var error = Assert.Throws<EcsException>(() => audio.SetAppAudioSource(new AudioSource()));

        Assert.Equal(
            "Could not set AppAudioSource!\nAudio already has an entity with AppAudioSourceComponent!\n" +
            "You should check if the context already has a appAudioSourceEntity before setting it or use context.ReplaceAppAudioSource().",
            error.Message);
        // One entity for each source: the refused call left no extra entity behind.
        Assert.Equal(2, audio.count);
    }

    [Fact]
    public void Unmuting_through_the_context_destroys_the_entity_and_muting_again_is_announced()
    {
        var events = new AudioEventSystems(_contexts);
        _contexts.audio.CreateEntity().AddAnyMutedListener(_heard);

        _contexts.audio.isMuted = true;
        events.Execute();
        var muted = _contexts.audio.mutedEntity!.creationIndex;
        // No events run between unmuting and muting, yet the new mute is announced, because it
        // arrives on a new entity instead of meeting a flag that is still up.
        _contexts.audio.isMuted = false;
        _contexts.audio.isMuted = true;
        events.Execute();

        Assert.NotEqual(muted, _contexts.audio.mutedEntity!.creationIndex);
        Assert.Equal(["muted", "muted"], _heard.Lines);
    }
}
