/*
 * Tests exclusive access to the keyboard: an object passed to HoldKeys reads the keys alone until
 * ReleaseKeys is called with that same object. Presses and text are queued before a frame,
 * recorders read them during it, and most results are compared as the short strings that Read
 * builds. The cases cover letting go between frames, in the middle of a frame, and an attempt by
 * an object that is not the holder.
 */
using Engine.Testing;

namespace Engine.Tests;

public class KeyHoldingTests
{
    // What one behaviour reads in its frame step: the game's view and the holder's view.
    static string Read(InputState input, object holder) =>
        $"{(input.BackKeyPressed ? "B" : "-")}{(input.GetKeyDown(Key.Escape, holder) ? "H" : "-")}" +
        $"{input.TypedText}|{input.ScrollDelta}";

    [Fact]
    public void A_holder_reads_the_keys_alone_until_it_lets_go()
    {
        var host = new TestHost();
        var holder = new object();
        var seen = new List<string>();
        host.Create("r").AddBehaviour(new Recorder { OnFrameAction = r => seen.Add(Read(r.Loop.Input, holder)) });

        host.PressKey(Key.Escape);
        host.Type("a");
        host.Frame();
        host.Loop.Input.HoldKeys(holder);
        host.PressKey(Key.Escape);
        host.Type("b");
        host.Frame();
        host.Loop.Input.ReleaseKeys(holder);
        host.PressKey(Key.Escape);
        host.Type("c");
        host.Frame();

        // B means that the game sees the back key and H that the holder sees Escape, followed by
        // typed text and scroll. In frame 2 the held keys give "-H|0", so the typed b is withheld
        // as well. In frames 1 and 3 the object holds nothing, and its own query fails.
        Assert.Equal(["B-a|0", "-H|0", "B-c|0"], seen);
    }

    [Fact]
    public void Keys_of_the_frame_in_which_the_holder_lets_go_are_used_up()
    {
        var host = new TestHost();
        var holder = new object();
        var seen = new List<string>();
        // The holder reads first and lets go on the back key; the game reads after it in the same frame.
        host.Create("holder").AddBehaviour(new Recorder
        {
            OnFrameAction = r =>
            {
                if (r.Loop.Input.GetKeyDown(Key.Escape, holder)) r.Loop.Input.ReleaseKeys(holder);
            },
        });
        host.Create("game").AddBehaviour(new Recorder { OnFrameAction = r => seen.Add(Read(r.Loop.Input, holder)) });
        host.Loop.Input.HoldKeys(holder);
        host.PressKey(Key.Escape);
        host.Frame();
        host.PressKey(Key.Escape);
        host.Frame();

        // The press that made the holder let go is visible to neither reader afterwards in that
        // frame. The next press reaches the game as usual.
        Assert.Equal(["--|0", "B-|0"], seen);
    }

    [Fact]
    public void Only_the_holder_can_let_go_and_a_focused_field_types_nothing_meanwhile()
    {
        var host = new TestHost();
        var holder = new object();
        var canvas = host.CreateCanvas("c");
        var field = host.Create("field", rect: true, parent: canvas.Transform).AddBehaviour<InputField>();
        field.Focus();
        host.Loop.Input.HoldKeys(holder);
        // A different object, so this release must leave the hold as it is.
        host.Loop.Input.ReleaseKeys(new object());
        host.Type("x");
        host.Frame();

        Assert.Same(holder, host.Loop.Input.KeyHolder);
        Assert.Equal("", field.Value);
        // The field keeps its focus, so the missing x is due to the hold and not to lost focus.
        Assert.True(field.IsFocused);
    }
}
