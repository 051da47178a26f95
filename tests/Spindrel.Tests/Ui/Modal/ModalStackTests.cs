/*
 * Replays modal openings and closings in a UiWorld and compares what the category stacks, the
 * modal states and the views made of them. The theory turns a short script into entity changes and
 * frames, then reads the stacks back from the app context next to a log that all recording views
 * of the case share. One frame runs before the event recorder is attached, so setup events stay
 * out of the counts. Two further tests look at the event raised by a first screen and at how a
 * pooled popup returns to its pool.
 */
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class ModalStackTests
{
    /// <summary>
    /// Steps: "open NAME CATEGORY", "close NAME", "pass" (one frame: one systems pass with its events).
    /// Then the stacks (bottom first), each live modal's state, the tops, the number of stack events
    /// and the view calls in order. Each case is named by the comment above it.
    /// </summary>
    public static TheoryData<string, string, string, string, int, string> Scenarios => new()
    {
        // open one
        {
            "open A Popup; pass",
            "Screen: | Popup: A | ModalPopup:", "A=Show", "A", 1,
            "A.Show"
        },
        // open two in one pass
        {
            "open A Popup; open B Popup; pass",
            "Screen: | Popup: A,B | ModalPopup:", "A=Suspend B=Show", "B", 1,
            "B.Show"
        },
        // close the top
        {
            "open A Popup; pass; open B Popup; pass; close B; pass",
            "Screen: | Popup: A | ModalPopup:", "A=Resume", "A", 3,
            "A.Show B.Show A.Suspend A.Resume B.Hide"
        },
        // close the only one
        {
            "open A Popup; pass; close A; pass",
            "Screen: | Popup: | ModalPopup:", "", "", 2,
            "A.Show A.Hide"
        },
        // close one that is not on top
        {
            "open A Popup; pass; open B Popup; pass; close A; pass",
            "Screen: | Popup: B | ModalPopup:", "B=Resume", "B", 3,
            "A.Show B.Show A.Suspend A.Hide"
        },
        // close and open in one pass
        {
            "open P Popup; pass; open A Popup; pass; close A; open B Popup; pass",
            "Screen: | Popup: P,B | ModalPopup:", "P=Suspend B=Show", "B", 3,
            "P.Show A.Show P.Suspend B.Show P.Suspend A.Hide"
        },
        // earlier of two resumes when the later closes
        {
            "open A Popup; open B Popup; pass; close B; pass",
            "Screen: | Popup: A | ModalPopup:", "A=Resume", "A", 2,
            "B.Show A.Resume B.Hide"
        },
        // opened and closed between passes
        {
            "open A Popup; pass; open B Popup; close B; pass",
            "Screen: | Popup: A | ModalPopup:", "A=Resume", "A", 2,
            "A.Show B.Hide"
        },
        // a popup over a screen
        {
            "open S Screen; pass; open P Popup; pass",
            "Screen: S | Popup: P | ModalPopup:", "S=Show P=Show", "S P", 2,
            "S.Show P.Show"
        },
        // three categories at once
        {
            "open M ModalPopup; open P Popup; open S Screen; pass",
            "Screen: S | Popup: P | ModalPopup: M", "S=Show P=Show M=Show", "S P M", 3,
            "S.Show P.Show M.Show"
        },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Stacks_states_events_and_view_calls_follow_the_script(
        string script, string stacks, string states, string tops, int stackEvents, string calls)
    {
        var world = new UiWorld();
        var log = new List<string>();
        var entities = new Dictionary<string, GameEntity>();
        world.Frame(); // the stacks' own creation is announced in the first pass
        var recorder = new StackEvents();
        // The recorder sits on an entity of its own and hears the changes of every category, so
        // its count is a sum: opening one modal in each of the three categories gives 3.
        world.Contexts.app.CreateEntity().AddAnyModalStackListener(recorder);

        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // "open A Popup" gives three words, "close A" two and "pass" one, so the later words
            // are read only inside the cases that have them.
            var words = step.Split(' ');
            switch (words[0])
            {
                case "open":
                    // The template is registered on the first opening of a name. Every view gets
                    // the same log, which is what makes the order of calls between different
                    // modals comparable.
                    if (!world.Host.Loop.Resources.Contains(words[1])) UiTemplates.Recording(world, words[1], log);
                    // Parse is case-sensitive and throws on an unknown category, so a misspelled
                    // script fails its case here.
                    var category = Enum.Parse<ModalCategory>(words[2]);
                    entities[words[1]] = world.Game.CreateModalCanvasView(words[1], world.AppCanvas, category, isPooled: false);
                    break;
                case "close":
                    // Closing only sets a flag; stacks and views react in the next pass. That is
                    // why "open B Popup; close B; pass" logs B.Hide but no B.Show.
                    entities[words[1]].isDestroyed = true;
                    break;
                case "pass":
                    world.Frame();
                    break;
            }
        }

        // Turned round to print entities by name. Closed modals stay in the map, and ToDictionary
        // throws if two names hold the same entity object.
        var names = entities.ToDictionary(p => p.Value, p => p.Key);
        // Prints one stack as "Popup: A,B". An empty one would end in a space, which TrimEnd
        // removes to give "Popup:". Each category needs its stack entity even when nothing is
        // open, or the lookup fails on null.
        string Stack(ModalCategory c) =>
            ($"{c}: " + string.Join(",", world.Contexts.app.GetEntityWithModalStack(c)!.modalStack.Value.Select(e => names[e]))).TrimEnd();
        // Ordered by category value and then from bottom to top, not by opening time: the script
        // that opens M, P, S still expects "S P M".
        var live = Enum.GetValues<ModalCategory>()
            .SelectMany(c => world.Contexts.app.GetEntityWithModalStack(c)!.modalStack.Value).ToList();

        Assert.Equal(stacks, string.Join(" | ", Enum.GetValues<ModalCategory>().Select(Stack)).TrimEnd());
        Assert.Equal(states, string.Join(" ", live.Select(e => $"{names[e]}={e.modalState.Value}")));
        // Each category that holds a modal has its own top, so a popup over a screen gives "S P",
        // and closing the only modal gives an empty string.
        Assert.Equal(tops, string.Join(" ", live.Where(e => e.isTopModal).Select(e => names[e])));
        // Counts announcements, not openings: two popups opened in one pass raise 1 event, while
        // open, open and close in three passes raise 3.
        Assert.Equal(stackEvents, recorder.Count);
        // The order is part of the check: a popup opened over A logs B.Show before A.Suspend, and
        // closing it logs A.Resume before B.Hide.
        Assert.Equal(calls, string.Join(" ", log));
        Assert.All(live, e => Assert.True(e.isModal));
    }

    [Fact]
    public void Opening_the_first_screen_raises_one_stack_event_with_a_list_of_one()
    {
        var world = new UiWorld();
        world.Frame(); // the stacks' own creation is announced in the first pass
        var recorder = new StackEvents();
        world.Contexts.app.CreateEntity().AddAnyModalStackListener(recorder);
        UiTemplates.Recording(world, "S", []);

        var screen = world.Game.CreateAppScreen("S", isPooled: false);
        world.Frame();

        // The whole list is compared, so a second event or one from another category would fail
        // the test too.
        Assert.Equal([(ModalCategory.Screen, 1)], recorder.Events);
        Assert.True(screen.isTopModal);
        Assert.Equal(ModalState.Show, screen.modalState.Value);
    }

    [Fact]
    public void A_pooled_popup_goes_back_to_its_pool_only_after_its_hide_animation()
    {
        var world = new UiWorld();
        UiTemplates.Popup(world, "Pooled", []);
        var entity = world.Game.CreateGamePopup("Pooled", isPooled: true);
        world.Settle();
        // View and pool are fetched while the entity is alive, because the checks below need them
        // after it has been destroyed.
        var view = (ModalUiPopup)entity.view.Value;
        var pool = world.Game.GetEntityWithObjectPool("Pooled")!.objectPool.Value;

        entity.isDestroyed = true;
        world.Frame();

        // One frame after closing, the entity is gone but its object is still active and the pool
        // empty: the hide animation outlives the entity.
        Assert.False(entity.isEnabled);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(0, pool.CountInactive);

        // The extra 0.05 s carries the run past the end of the animation despite the fixed frame
        // steps.
        world.Host.Run(world.Theme.PopupAnimationDuration + 0.05f);

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view.IsLinked);
        Assert.Equal(1, pool.CountInactive);
        // Comes last because Get takes the view out of the pool again, which would spoil the count
        // above.
        Assert.Same(view, pool.Get());
    }

    sealed class StackEvents : IAnyModalStackListener
    {
        public List<(ModalCategory Category, int Count)> Events { get; } = [];

        public int Count => Events.Count;

        /// <summary>
        /// Keeps the count as it was at the call. The list is a reference, so holding on to it
        /// could show later contents instead.
        /// </summary>
        public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value) =>
            Events.Add((category, value.Count));
    }
}
