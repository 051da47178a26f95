/*
 * Checks that the cleanup systems of the app, game, audio and input contexts destroy entities
 * carrying one-frame or destroyed marks and leave others alone. The first test fills all four
 * contexts and runs one combined pass; the second repeats the app pass to show that it can be
 * reused.
 */
using Engine;
using Spindrel.Tests.Config;

namespace Spindrel.Tests;

public class CleanupSystemsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the entity counts start from
    /// empty contexts.
    /// </summary>
    readonly Contexts _contexts = new();

    [Fact]
    public void Every_one_frame_request_is_destroyed_with_its_whole_entity()
    {
        var app = _contexts.app;
        // Three entities share one mark, so the pass must cope with a group that shrinks as its
        // members are destroyed.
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
        // The theme is not a one-frame mark itself. It must disappear with its entity, and the
        // lookup by its key must then return null.
        doomed.AddTheme("kept?", ShippedConfig.DefaultTheme);
        var bystander = app.CreateEntity();
        // This is the only entity without a mark to clean up, so it alone must remain in the app
        // context.
        bystander.AddPendingInitialization(this);
        var sound = _contexts.audio.CreateEntity();
        sound.AddAudio(new AudioClip("clip", 1f), new AudioSource());
        _contexts.audio.isDownBeat = true;
        _contexts.input.CreateEntity().isInitializeLevelProvider = true;
        var piece = _contexts.game.CreateEntity();
        piece.isDestroyed = true;

        // A Feature passes Cleanup on to the systems added to it, so a single call covers all four
        // contexts.
        var pass = new Feature();
        pass.Add(new AppCleanupSystems(_contexts))
            .Add(new GameCleanupSystems(_contexts))
            .Add(new AudioCleanupSystems(_contexts))
            .Add(new InputCleanupSystems(_contexts));
        pass.Cleanup();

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

        // Created after the first pass, this entity shows that the same system instance picks up
        // new requests. The third call then runs with nothing to destroy.
        var late = _contexts.app.CreateEntity();
        late.AddTapticImpactFeedback(ImpactFeedback.Light);
        cleanup.Cleanup();
        cleanup.Cleanup();

        Assert.False(late.isEnabled);
        Assert.Equal(0, _contexts.app.count);
    }
}
