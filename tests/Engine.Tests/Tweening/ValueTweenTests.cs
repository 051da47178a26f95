/*
 * Checks what tweens do with different value types: Euler rotations, vectors, colours, relative
 * ends and a zero duration. Step and duration are chosen so that one or two frames land exactly on
 * the half or the end of a tween. Expected values then follow from plain arithmetic on start and
 * end.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class ValueTweenTests
{
    // Start angle, end angle, mode, relative, expected angle half way, expected end.
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, false, 360f, 370f)]
    [InlineData(10f, 350f, RotateMode.Fast, false, 0f, -10f)]
    [InlineData(0f, 450f, RotateMode.Fast, false, 45f, 90f)]
    [InlineData(0f, 450f, RotateMode.FastBeyond360, false, 225f, 450f)]
    [InlineData(300f, 95f, RotateMode.FastBeyond360, true, 347.5f, 395f)]
    [InlineData(300f, 95f, RotateMode.Fast, true, 347.5f, 395f)]
    [InlineData(720f, 0f, RotateMode.FastBeyond360, false, 360f, 0f)]
    public void Rotations_turn_the_short_way_or_through_the_whole_angle(float start, float end, RotateMode mode, bool relative, float half, float final)
    {
        // Two steps of 0.1 fill the 0.2 s duration, so the first frame shows the half and the
        // second the end.
        var clock = new TweenClock(0.1f);
        var euler = new Vector3(0f, start, 0f);
        // Fast reduces the difference to the shorter turn: 350 to 10 is -340, which becomes +20
        // and ends at 370. FastBeyond360 keeps the full difference, and a relative end is added
        // whole in both modes: 300 + 95 = 395.
        var tween = clock.Runner.Rotate(() => euler, v => euler = v, new Vector3(0f, end, 0f), 0.2f, mode)
            .SetEase(Ease.Linear).SetRelative(relative);

        clock.Frame();
        Assert.Equal(half, euler.Y, 3);
        clock.Frame();
        Assert.Equal(final, euler.Y, 3);
        // EndValue holds the resolved angle, not the argument passed in; for 350 to 10 it reads
        // 370.
        Assert.Equal(final, tween.EndValue.Y, 3);
    }

    [Fact]
    public void Vector_and_colour_tweens_move_every_component()
    {
        var clock = new TweenClock(0.5f);
        var r = clock.Runner;
        var p2 = new Vector2(0f, 10f);
        var p3 = new Vector3(1f, 2f, 3f);
        var colour = new Vector4(1f, 1f, 1f, 0f);
        r.To(() => p2, v => p2 = v, new Vector2(4f, 0f), 1f).SetEase(Ease.Linear);
        r.To(() => p3, v => p3 = v, new Vector3(3f, 2f, 1f), 1f).SetEase(Ease.Linear);
        r.To(() => colour, v => colour = v, new Vector4(0f, 0.5f, 1f, 1f), 1f).SetEase(Ease.Linear);

        // One step of 0.5 is half of each 1 s tween. These halves are exact in binary floating
        // point, so the vectors can be compared without a tolerance.
        clock.Frame();

        Assert.Equal(new Vector2(2f, 5f), p2);
        Assert.Equal(new Vector3(2f, 2f, 2f), p3);
        Assert.Equal(new Vector4(0.5f, 0.75f, 1f, 0.5f), colour);
    }

    [Fact]
    public void A_relative_move_adds_to_where_the_value_is_when_it_starts()
    {
        var clock = new TweenClock(0.1f);
        var p = new Vector3(1f, 1f, 0f);
        var tween = clock.Runner.To(() => p, v => p = v, new Vector3(0f, 0f, 0.5f), 0.1f).SetRelative();
        // Moved after the tween is made but before its first update. The start must therefore be
        // (2, 2, 0); one captured at creation would end at (1, 1, 0.5).
        p = new Vector3(2f, 2f, 0f);

        clock.Frame();

        Assert.Equal(new Vector3(2f, 2f, 0.5f), p);
        Assert.True(tween.IsRelative);
        Assert.Equal(new Vector3(2f, 2f, 0f), tween.StartValue);
    }

    [Fact]
    public void A_zero_length_tween_sets_its_end_at_the_first_update()
    {
        var r = new TweenRunner();
        float x = 0f;
        bool completed = false;
        // A loop count of -1 must not keep a tween without length alive: it completes in its first
        // update, even though that update brings a delta of 0.
        r.To(() => x, v => x = v, 3f, 0f).SetLoops(-1).OnComplete(() => completed = true);

        r.Update(0f, 0f);

        Assert.Equal(3f, x);
        Assert.True(completed);
    }
}
