/*
 * Plays small input scripts frame by frame and checks the FrameInput each frame receives.
 * InputScript.Parse turns text lines into pending events, and Apply writes those that are due into
 * the input. The script keeps the state between frames, so the tests step through the frames in
 * rising order.
 */
using System.Numerics;
using Engine;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

public sealed class InputScriptTests
{
    const int WindowHeight = 960;

    /// <summary>
    /// Each call hands over a new FrameInput, so a pointer still held from an earlier frame can
    /// only come from the script's own state.
    /// </summary>
    static FrameInput Frame(InputScript script, int frame, float dt = 1f / 60f)
    {
        var input = new FrameInput { DeltaTime = dt };
        script.Apply(frame, input, WindowHeight);
        return input;
    }

    [Fact]
    public void A_tap_presses_on_its_frame_and_releases_on_the_next_at_flipped_height()
    {
        var script = InputScript.Parse(["# a comment", "", "2 tap 100 60"]);
        Assert.False(Frame(script, 0).PointerDown);
        Assert.False(Frame(script, 1).PointerDown);
        var press = Frame(script, 2);
        Assert.True(press.PointerDown);
        // Scripts measure y down from the top and the game measures it up: 60 becomes 960 - 60 =
        // 900.
        Assert.Equal(new Vector2(100, WindowHeight - 60), press.PointerPosition);
        var release = Frame(script, 3);
        Assert.False(release.PointerDown);
        Assert.Equal(new Vector2(100, WindowHeight - 60), release.PointerPosition);
    }

    [Fact]
    public void Hold_and_drag_keeps_the_pointer_down_until_up()
    {
        var script = InputScript.Parse(["0 down 10 10", "1 move 50 10", "3 up 80 10"]);
        Assert.True(Frame(script, 0).PointerDown);
        var moved = Frame(script, 1);
        Assert.True(moved.PointerDown);
        Assert.Equal(50, moved.PointerPosition.X);
        // No line names frame 2; the press from frame 0 must carry over.
        Assert.True(Frame(script, 2).PointerDown);
        Assert.False(Frame(script, 3).PointerDown);
    }

    [Fact]
    public void Keys_text_and_quit_arrive_on_their_frame_only()
    {
        var script = InputScript.Parse(["1 key escape", "1 text hello world", "2 quit"]);
        Assert.Empty(Frame(script, 0).KeysPressed);
        var f1 = Frame(script, 1);
        Assert.Contains(Key.Escape, f1.KeysPressed);
        Assert.Equal("hello world", f1.TypedText);
        var f2 = Frame(script, 2);
        Assert.Empty(f2.KeysPressed);
        Assert.True(f2.QuitRequested);
    }

    [Fact]
    public void Times_in_seconds_follow_the_real_frame_time()
    {
        // The clock includes the current frame's time: 0.3 s after the first frame is too early,
        // 0.6 s after the second is past 0.5.
        var script = InputScript.Parse(["0.5s key enter"]);
        Assert.Empty(Frame(script, 0, 0.3f).KeysPressed);
        Assert.Contains(Key.Enter, Frame(script, 1, 0.3f).KeysPressed);
    }

    /// <summary>
    /// NaN and 999 are the subtle rows: .NET's number and enum parsing can accept them, so they
    /// need a refusal of their own.
    /// </summary>
    [Theory]
    [InlineData("tap 1 2")]
    [InlineData("x tap 1 2")]
    [InlineData("-1 tap 1 2")]
    [InlineData("3 tap 1")]
    [InlineData("3 tap a b")]
    [InlineData("3 tap NaN 4")]
    [InlineData("3 key Space")]
    [InlineData("3 key 999")]
    [InlineData("3 jump 1 2")]
    [InlineData("3 text")]
    [InlineData("1.5xs key enter")]
    public void Unreadable_lines_are_skipped_and_the_rest_still_plays(string bad)
    {
        var script = InputScript.Parse([bad, "0 key tab"]);
        Assert.Single(script.Pending);
        Assert.Contains(Key.Tab, Frame(script, 0).KeysPressed);
    }
}
