/*
 * Drives popups and screens through a headless UiWorld and checks that its go-back list agrees
 * with the modals that are open. Modals turns short text steps into entities, destroy flags and
 * key presses, and it keeps the entities by name so that delegates in the list can be traced back
 * to their owners. A step only prepares the change: the test must then run Frame and Settle before
 * it reads the result. The scripted theory compares whole states after each part, while the facts
 * look at the wiring of back buttons and at an empty list.
 */
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, so two worlds from this collection are
/// not driven at the same time.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class BackKeyTests
{
    /// <summary>
    /// Each step, then the whole go-back list (entries named after their owner, "!" for an entry
    /// that only blocks the key) and the modals still open. Steps: "popup NAME", "popup NAME-" (its
    /// back button hidden), "screen NAME", "screen NAME-", "close NAME", "escape", "hideback NAME",
    /// and several joined by "+" happen between the same two passes. Animations end after each step.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        {
            "two popups",
            "popup A => A | A; popup B => A,B | A,B; escape => A | A; escape => | ; escape => | "
        },
        {
            "opened in one pass, the one below resumes with its entry",
            "popup A+popup B => B | A,B; escape => A | A; escape => | "
        },
        {
            "a popup without back button swallows the key",
            "popup A => A | A; popup B- => A,B! | A,B; escape => A,B! | A,B; close B => A | A"
        },
        {
            "a screen that cannot go back blocks the key over a screen",
            "screen S => S | S; screen T- => S,T! | S,T; escape => S,T! | S,T; close T => S | S; escape => | "
        },
        {
            "a popup over a screen closes first",
            "screen S => S | S; popup P => S,P | S,P; escape => S | S; escape => | "
        },
        {
            "hiding the back button while shown leaves no stale entry",
            "popup A => A | A; hideback A => A | A; close A => | ; escape => | "
        },
        {
            "close and open in one pass",
            "popup P => P | P; popup A => P,A | P,A; close A+popup B => P,B | P,B; escape => P | P; escape => | "
        },
        {
            "a suspended popup keeps its entry under the newer one",
            "popup A => A | A; popup B => A,B | A,B; close A => B | B; escape => | "
        },
    };

    /// <summary>
    /// All parts of a script share one world, so each expectation builds on the state the earlier
    /// parts left behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void After_every_step_the_list_holds_exactly_the_open_owners_and_escape_runs_the_last(string title, string script)
    {
        // The title plays no part in the run; it only tells the cases apart in the test output.
        Assert.False(string.IsNullOrEmpty(title));
        var world = new UiWorld();
        world.Settle();
        var modals = new Modals(world);

        foreach (var part in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // For "popup A+popup B => B | A,B" this gives the steps "popup A+popup B", the list
            // "B" and the open modals "A,B". For "escape => | " both expectations become empty
            // strings, which match an empty list and no open modal.
            var (steps, expected) = (part.Split("=>")[0].Trim(), part.Split("=>")[1].Trim());
            var (list, open) = (expected.Split('|')[0].Trim(), expected.Split('|')[1].Trim());
            // Joined steps all run before the one Frame below, which is what puts them into the
            // same pass.
            foreach (var step in steps.Split('+', StringSplitOptions.TrimEntries)) modals.Do(step);
            world.Frame();
            world.Settle();

            Assert.Equal(list, modals.DescribeGoBack());
            Assert.Equal(open, modals.DescribeOpen());
            // The text above was matched through GoBackAction and BlockGoBackAction; this also
            // ties the last entry to its panel's GoBackEntry. An empty list is skipped because it
            // has no last element.
            if (world.GoBack.Count > 0) Assert.Same(modals.LastOwnerAction(), world.GoBack[^1]);
        }
    }

    [Fact]
    public void A_popup_stacked_below_in_the_same_pass_is_wired_when_it_resumes()
    {
        var world = new UiWorld();
        var modals = new Modals(world);
        modals.Do("popup A");
        modals.Do("popup B");
        world.Frame();
        world.Settle();
        // Popup B arrived in the same pass, so A went under it without ever having been on top
        // after a pass, and it must not listen yet.
        var a = modals.View("A");
        Assert.False(a.Listening);

        modals.Do("close B");
        world.Frame();
        world.Settle();

        Assert.True(a.Listening);
        // A real click shows that the resumed button is connected, beyond what the Listening flag
        // claims.
        world.ClickOn(a.UiPopup!.BackButton!.SceneObject);
        world.Frame();
        Assert.False(modals.Entity("A").isEnabled);
    }

    [Fact]
    public void The_back_button_of_a_suspended_popup_does_nothing()
    {
        var world = new UiWorld();
        var modals = new Modals(world);
        modals.Do("popup A");
        world.Frame();
        world.Settle();
        var button = modals.View("A").UiPopup!.BackButton!;
        modals.Do("popup B");
        world.Frame();
        world.Settle();

        Assert.False(button.RespondsToInteraction);
        Assert.False(modals.View("A").Listening);
        // The click goes straight to the button, so the result does not depend on whether popup B
        // covers it on screen.
        button.OnPointerClick(new Engine.PointerEvent());
        world.Frame();

        Assert.True(modals.Entity("A").isEnabled);
        Assert.True(modals.Entity("B").isEnabled);
    }

    [Fact]
    public void The_back_key_with_an_empty_list_does_nothing()
    {
        var world = new UiWorld();
        world.Frame();
        // The test also fails if the key press throws while there is no entry to run.
        world.Escape();
        Assert.Empty(world.GoBack);
    }

    /// <summary>Opens and closes modals by name and names the go-back entries by their owners.</summary>
    sealed class Modals(UiWorld world)
    {
        /// <summary>
        /// Names must be unique within a script: reopening one would replace its entity here but
        /// add the name to the order a second time.
        /// </summary>
        readonly Dictionary<string, GameEntity> _entities = new();
        /// <summary>
        /// Holds names in opening order. Closed ones stay in it, so readers have to filter by
        /// isEnabled.
        /// </summary>
        readonly List<string> _order = [];
        readonly List<string> _log = [];

        public TestPopupView View(string name) => (TestPopupView)_entities[name].view.Value;

        public GameEntity Entity(string name) => _entities[name];

        public void Do(string step)
        {
            // "popup B-" gives the name "B" without a back button. "escape" has a single word, so
            // its name is empty and goes unused.
            var words = step.Split(' ');
            var name = words.Length > 1 ? words[1].TrimEnd('-') : "";
            var withBack = words.Length > 1 && !words[1].EndsWith('-');
            switch (words[0])
            {
                case "popup":
                    UiTemplates.Popup(world, name, _log, withBack);
                    _entities[name] = world.Game.CreateGamePopup(name, isPooled: false);
                    _order.Add(name);
                    break;
                case "screen":
                    UiTemplates.Screen(world, name, _log, withBack);
                    _entities[name] = world.Game.CreateGameScreen(name, isPooled: false);
                    _order.Add(name);
                    break;
                case "close":
                    // This only sets a flag. The entity stays enabled until a later pass handles
                    // it, so "close A+popup B" puts both changes before the same pass.
                    _entities[name].isDestroyed = true;
                    break;
                case "hideback":
                    // Only the button's object is switched off; the popup stays open, and its
                    // entry is expected to remain until the popup closes.
                    Panel(name).BackButton!.SceneObject.SetActive(false);
                    break;
                case "escape":
                    world.Host.PressKey(Engine.Key.Escape);
                    break;
            }
        }

        ModalPanel Panel(string name) => _entities[name].view.Value.sceneObject.GetBehaviour<ModalPanel>()!;

        /// <summary>
        /// Evaluated anew on each use, so it reflects the entities as they are at that moment.
        /// </summary>
        IEnumerable<string> Live => _order.Where(n => _entities[n].isEnabled);

        public string DescribeOpen() => string.Join(",", Live);

        public string DescribeGoBack() => string.Join(",", world.GoBack.Select(Owner));

        /// <summary>
        /// Finds the open modal whose GoBackEntry is the very delegate at the end of the list, and
        /// throws when there is none. The list must not be empty.
        /// </summary>
        public Action LastOwnerAction()
        {
            var last = world.GoBack[^1];
            foreach (var name in _order)
            {
                if (!_entities[name].hasView && !_entities[name].isEnabled) continue;
                // A closed modal gets no panel, so its entry cannot count as a match.
                var panel = _entities[name].isEnabled ? Panel(name) : null;
                if (panel != null && panel.GoBackEntry is { } entry && ReferenceEquals(entry, last)) return entry;
            }

            throw new Xunit.Sdk.XunitException("The last entry belongs to no open modal");
        }

        /// <summary>
        /// Matches delegates by reference among the open modals. An entry left over from a closed
        /// modal comes out as "?", so it shows up in the compared text: "A,?" instead of "A".
        /// </summary>
        string Owner(Action action)
        {
            foreach (var name in _order)
            {
                if (!_entities[name].isEnabled) continue;
                var panel = Panel(name);
                if (ReferenceEquals(action, panel.GoBackAction)) return name;
                if (ReferenceEquals(action, panel.BlockGoBackAction)) return name + "!";
            }

            return "?";
        }
    }
}
