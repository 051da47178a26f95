/*
 * Checks that components meant for one frame are removed in Cleanup by destroying the entity that
 * carries them, along with whatever else it holds. Two tests run the combined cleanup systems of
 * the contexts, and a theory takes the single systems one by one from a table of requests and
 * bystanders. Each row is tried first on its own system, then in the full list as a frame followed
 * by a pause would run it. Entities without the component in question must come through unchanged.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Tests;

public class CleanupSystemsTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so the contexts
    /// start out empty every time.
    /// </summary>
    readonly Contexts _contexts = new();

    [Fact]
    public void Every_one_frame_request_is_destroyed_with_its_whole_entity()
    {
        var app = _contexts.app;
        // Three alike, so that a system which destroyed a single entity per pass would leave some
        // behind.
        var impacts = Enumerable.Range(0, 3).Select(_ => app.CreateEntity()).ToArray();
        foreach (var impact in impacts)
        {
            impact.AddTapticImpactFeedback(ImpactFeedback.Medium);
        }

        var notification = app.CreateEntity();
        notification.AddTapticNotificationFeedback(NotificationFeedback.Success);
        var selection = app.CreateEntity();
        selection.isTapticSelectionFeedback = true;
        var doomed = app.CreateEntity();
        doomed.isDestroyed = true;
        // A second component that can be looked up by name: its entity's end must also take
        // "kept?" out of that lookup.
        doomed.AddTheme("kept?", ShippedConfig.DefaultTheme);
        var bystander = app.CreateEntity();
        // Carries no one-frame component, so it has to be the sole App entity left.
        bystander.AddPendingInitialization(this);
        var sound = _contexts.audio.CreateEntity();
        sound.AddAudio(new AudioClip("clip", 1f), new AudioSource());
        _contexts.audio.isDownBeat = true;
        _contexts.input.CreateEntity().isInitializeLevelProvider = true;
        var piece = _contexts.game.CreateEntity();
        piece.isDestroyed = true;

        // The feature passes Cleanup on to the systems added to it, so one call covers four
        // contexts.
        var pass = new Feature();
        pass.Add(new AppCleanupSystems(_contexts))
            .Add(new GameCleanupSystems(_contexts))
            .Add(new AudioCleanupSystems(_contexts))
            .Add(new InputCleanupSystems(_contexts));
        pass.Cleanup();

        // Comparing the whole list proves two things at once: the bystander survived and nothing
        // else did.
        Assert.Equal(new[] { bystander }, app.GetEntities(new List<AppEntity>()));
        Assert.False(doomed.hasTheme);
        Assert.Null(app.GetEntityWithTheme("kept?"));
        Assert.Equal(0, _contexts.audio.count);
        Assert.Equal(0, _contexts.input.count);
        Assert.Equal(0, _contexts.game.count);
    }

    [Fact]
    public void A_second_cleanup_pass_finds_nothing_left_to_do()
    {
        var cleanup = new AppCleanupSystems(_contexts);
        _contexts.app.CreateEntity().isTapticSelectionFeedback = true;
        cleanup.Cleanup();

        // Created after a completed pass, and with a different request, so the same cleanup object
        // must keep finding new entities. The call after that meets an empty context and must do
        // nothing.
        var late = _contexts.app.CreateEntity();
        late.AddTapticImpactFeedback(ImpactFeedback.Light);
        cleanup.Cleanup();
        cleanup.Cleanup();

        Assert.False(late.isEnabled);
        Assert.Equal(0, _contexts.app.count);
    }

    // One row per cleanup system: the request it clears, made on an entity that also carries something
    // that would outlive the frame, and a neighbour in the same context that it must not touch.
    public static TheoryData<string, Func<Contexts, ICleanupSystem>, Func<Contexts, Entity>, Func<Contexts, Entity>> Requests => new()
    {
        { "DestroyDestroyedAppSystem", c => new DestroyDestroyedAppSystem(c), c => { var e = c.app.CreateEntity(); e.isDestroyed = true; e.AddTheme("t", ShippedConfig.DefaultTheme); return e; }, c => AppBystander(c) },
        { "DestroyTapticImpactFeedbackAppSystem", c => new DestroyTapticImpactFeedbackAppSystem(c), c => { var e = c.app.CreateEntity(); e.AddTapticImpactFeedback(ImpactFeedback.Heavy); e.AddTheme("t", ShippedConfig.DefaultTheme); return e; }, c => AppBystander(c) },
        { "DestroyTapticNotificationFeedbackAppSystem", c => new DestroyTapticNotificationFeedbackAppSystem(c), c => { var e = c.app.CreateEntity(); e.AddTapticNotificationFeedback(NotificationFeedback.Error); e.AddTheme("t", ShippedConfig.DefaultTheme); return e; }, c => AppBystander(c) },
        { "DestroyTapticSelectionFeedbackAppSystem", c => new DestroyTapticSelectionFeedbackAppSystem(c), c => { var e = c.app.CreateEntity(); e.isTapticSelectionFeedback = true; e.AddTheme("t", ShippedConfig.DefaultTheme); return e; }, c => AppBystander(c) },
        { "DestroyDestroyedGameSystem", c => new DestroyDestroyedGameSystem(c), c => { var e = c.game.CreateEntity(); e.isDestroyed = true; e.AddGridPositionData(new Vector2Int(1, 2)); return e; }, c => { var e = c.game.CreateEntity(); e.AddGridPositionData(new Vector2Int(3, 4)); return e; } },
        { "DestroyAudioAudioSystem", c => new DestroyAudioAudioSystem(c), c => { var e = c.audio.CreateEntity(); e.AddAudio(new AudioClip("clip", 1f), new AudioSource()); e.AddVolume(0.5f); return e; }, c => AudioBystander(c) },
        { "DestroyBeatPatternAudioSystem", c => new DestroyBeatPatternAudioSystem(c), c => { c.audio.isBeatPattern = true; return c.audio.beatPatternEntity!; }, c => AudioBystander(c) },
        { "DestroyDownBeatAudioSystem", c => new DestroyDownBeatAudioSystem(c), c => { c.audio.isDownBeat = true; return c.audio.downBeatEntity!; }, c => AudioBystander(c) },
        { "DestroyOffBeatAudioSystem", c => new DestroyOffBeatAudioSystem(c), c => { c.audio.isOffBeat = true; return c.audio.offBeatEntity!; }, c => AudioBystander(c) },
        { "DestroyOnBeatAudioSystem", c => new DestroyOnBeatAudioSystem(c), c => { c.audio.isOnBeat = true; return c.audio.onBeatEntity!; }, c => AudioBystander(c) },
        { "DestroyUpBeatAudioSystem", c => new DestroyUpBeatAudioSystem(c), c => { c.audio.isUpBeat = true; return c.audio.upBeatEntity!; }, c => AudioBystander(c) },
        { "DestroyStartRoundGameStateSystem", c => new DestroyStartRoundGameStateSystem(c), c => { c.gameState.isStartRound = true; return c.gameState.startRoundEntity!; }, c => { c.gameState.isPause = true; return c.gameState.pauseEntity!; } },
        { "DestroyInitializeLevelProviderInputSystem", c => new DestroyInitializeLevelProviderInputSystem(c), c => { var e = c.input.CreateEntity(); e.isInitializeLevelProvider = true; return e; }, c => c.input.CreateEntity() },
    };

    /// <summary>
    /// A neighbour for the App rows. Its component is not one that those rows clear, so it must
    /// outlive them.
    /// </summary>
    static Entity AppBystander(Contexts contexts)
    {
        var e = contexts.app.CreateEntity();
        e.AddPendingInitialization(contexts);
        return e;
    }

    /// <summary>
    /// A neighbour for the audio rows. Volume alone does not mark an entity for cleanup; in the
    /// Audio row the request has a volume too and goes because of its other component.
    /// </summary>
    static Entity AudioBystander(Contexts contexts)
    {
        var e = contexts.audio.CreateEntity();
        e.AddVolume(1f);
        return e;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_goes_with_its_whole_entity_in_a_frame_and_in_the_pause_pass(
        string name, Func<Contexts, ICleanupSystem> makeSystem, Func<Contexts, Entity> makeRequest, Func<Contexts, Entity> makeBystander)
    {
        // First half: the row's system on its own, so a request that disappears was removed by it
        // and not by a neighbour in the list.
        var system = makeSystem(_contexts);
        var bystander = makeBystander(_contexts);
        // The entity's text serves as a snapshot. Comparing it later also catches a bystander that
        // stayed alive but lost or changed a component.
        var before = bystander.ToString();
        var request = makeRequest(_contexts);

        system.Cleanup();

        // The name makes a failing row easy to spot, and this check keeps it in step with the
        // system the row really builds.
        Assert.Equal(name, system.GetType().Name);
        Assert.False(request.isEnabled);
        Assert.True(bystander.isEnabled);
        Assert.Equal(before, bystander.ToString());

        // The app's cleanup order: GameState (inside the view barrier), then App, Game, Audio, Input.
        // A pause runs the same list once more, so a request made after the frame goes there.
        var pass = new Feature();
        pass.Add(new GameStateCleanupSystems(_contexts))
            .Add(new AppCleanupSystems(_contexts))
            .Add(new GameCleanupSystems(_contexts))
            .Add(new AudioCleanupSystems(_contexts))
            .Add(new InputCleanupSystems(_contexts));
        // The first request is gone by now, so a row can use its theme name or its context-wide
        // flag again.
        makeRequest(_contexts);
        pass.Execute();
        pass.Cleanup();
        // Made between two passes, as when something asks for an effect after the frame's cleanup.
        // It stays alive until the next run of the list, which must take it.
        var madeWhilePausing = makeRequest(_contexts);
        Assert.True(madeWhilePausing.isEnabled);
        pass.Execute();
        pass.Cleanup();

        Assert.False(madeWhilePausing.isEnabled);
        // By now the bystander has been through the single system and two full passes.
        Assert.True(bystander.isEnabled);
        Assert.Equal(before, bystander.ToString());
    }
}
