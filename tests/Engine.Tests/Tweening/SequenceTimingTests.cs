/*
 * Checks where a sequence places its tweens, callbacks, intervals and nested sequences, and which
 * value each tween starts from. Append adds at the current end of the timeline, Join shares the
 * start of the item placed last, and Insert takes an explicit time. The tests build the sequence
 * on a TweenClock's Runner, run the clock and compare either the animated variables or the
 * recorded times of callbacks. Recorded times are the clock's time plus one step, that is, the end
 * of the frame in which the callback ran. The last two tests cover ownership: a tween added to a
 * sequence is controlled by that sequence alone.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTimingTests
{
    // Append a 0.2 s move of x, join a 0.1 s rise of y, insert at 0.1 s a 0.1 s fall of y.
    [Theory]
    [InlineData(0.05, 0.25f, 0.5f)]
    [InlineData(0.10, 0.50f, 1.0f)]
    [InlineData(0.15, 0.75f, 0.5f)]
    [InlineData(0.20, 1.00f, 0.0f)]
    [InlineData(0.40, 1.00f, 0.0f)]
    public void Append_join_and_insert_place_tweens_on_one_timeline(double at, float x, float y)
    {
        var clock = new TweenClock(0.01f);
        float px = 0f, py = 0f;
        var r = clock.Runner;
        // The fall of y must read its start when it begins at 0.1 s, by which time y is 1. At 0.15
        // s it is half way down, at 0.5, and x is at 0.15 / 0.2 = 0.75.
        r.Sequence()
            .Append(r.To(() => px, v => px = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Join(r.To(() => py, v => py = v, 1f, 0.1f).SetEase(Ease.Linear))
            .Insert(0.1f, r.To(() => py, v => py = v, 0f, 0.1f).SetEase(Ease.Linear));

        clock.RunUntil(at);

        Assert.Equal(x, px, 3);
        Assert.Equal(y, py, 3);
    }

    /// <summary>
    /// Each name must match a case of the switch in the test below. An unknown name would place no
    /// marks, and the lookup of "a" would throw.
    /// </summary>
    public static TheoryData<string, double[]> Placements => new()
    {
        // name, expected times of the marks "a", "b", "c" (callbacks placed by each build below)
        { "append-after-everything", new[] { 0.0, 0.5, 0.6 } },
        { "join-takes-start-of-last", new[] { 0.0, 0.2, 0.2 } },
        { "insert-then-join", new[] { 0.3, 0.3, 0.5 } },
        { "interval-then-callback", new[] { 0.0, 0.25, 0.25 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Callbacks_run_at_their_place_on_the_timeline(string build, double[] expected)
    {
        var clock = new TweenClock(0.01f);
        var r = clock.Runner;
        var seen = new Dictionary<string, double>();
        Action mark(string name) => () => seen[name] = clock.Unscaled + clock.Step;
        float dummy = 0f;
        // Fills a stretch of the timeline; the value it animates does not matter.
        Tween Wait(float d) => r.To(() => dummy, v => dummy = v, 1f, d);

        var s = r.Sequence();
        switch (build)
        {
            case "append-after-everything":
                // The joined 0.5 s wait outlasts the appended 0.2 s one, so "b" lands at 0.5 and
                // "c" 0.1 s later.
                s.AppendCallback(mark("a")).Append(Wait(0.2f)).Join(Wait(0.5f)).AppendCallback(mark("b"))
                    .Append(Wait(0.1f)).AppendCallback(mark("c"));
                break;
            case "join-takes-start-of-last":
                // The last wait runs from 0.2 to 0.5, and Join takes its start, not its end, so
                // "b" is due at 0.2.
                s.AppendCallback(mark("a")).Append(Wait(0.2f)).Append(Wait(0.3f)).Join(r.Sequence().AppendCallback(mark("b")))
                    .InsertCallback(0.2f, mark("c"));
                break;
            case "insert-then-join":
                // Both joins start at 0.3 with the inserted item; "c" comes 0.2 s later because of
                // the interval inside its own sequence.
                s.Insert(0.3f, r.Sequence().AppendCallback(mark("a"))).Join(r.Sequence().AppendCallback(mark("b")))
                    .Join(r.Sequence().AppendInterval(0.2f).AppendCallback(mark("c")));
                break;
            case "interval-then-callback":
                s.AppendCallback(mark("a")).AppendInterval(0.25f).AppendCallback(mark("b")).Join(r.Sequence().AppendCallback(mark("c")));
                break;
        }

        clock.RunUntil(1.0);

        // A mark is seen in the frame whose end reaches its time.
        Assert.InRange(seen["a"], expected[0] - 1e-4, expected[0] + 0.0101);
        Assert.InRange(seen["b"], expected[1] - 1e-4, expected[1] + 0.0101);
        Assert.InRange(seen["c"], expected[2] - 1e-4, expected[2] + 0.0101);
    }

    [Fact]
    public void A_sequence_waits_for_its_start_delay()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        double? ranAt = null;
        float alpha = 0f;
        r.Sequence()
            .AppendCallback(() => ranAt = clock.Unscaled + clock.Step)
            .Append(r.To(() => alpha, v => alpha = v, 1f, 1f).SetEase(Ease.Linear))
            .SetDelay(7f);

        // 6.85 lies between two frame ends, so rounding in the summed time cannot bring the 7 s
        // delay to its end here.
        clock.RunUntil(6.85);
        Assert.Null(ranAt);
        Assert.Equal(0f, alpha);

        clock.RunUntil(7.5);
        Assert.Equal(7.0, ranAt!.Value, 3);
        // The delay shifts the whole timeline, so 0.5 s after it the 1 s tween is half done.
        Assert.Equal(0.5f, alpha, 3);
    }

    [Fact]
    public void A_later_tween_starts_from_the_value_the_earlier_one_left()
    {
        // Rotation there and back: the second tween must start where the first ended.
        var clock = new TweenClock(0.02f);
        var r = clock.Runner;
        float angle = 0f;
        var samples = new List<float>();
        // Both tweens are built while angle is 0. The second must call its getter when its turn
        // comes, at 15, or it would have nothing to move back from.
        r.Sequence()
            .Append(r.To(() => angle, v => angle = v, 15f, 0.1f).SetEase(Ease.Linear))
            .Insert(0.1f, r.To(() => angle, v => angle = v, 0f, 0.1f).SetEase(Ease.Linear))
            .OnUpdate(() => samples.Add(angle));

        clock.RunUntil(0.3);

        Assert.Equal(15f, samples.Max(), 3);
        Assert.Equal(0f, angle, 4);
        Assert.All(samples, a => Assert.InRange(a, 0f, 15.0001f));
    }

    [Fact]
    public void Complete_runs_later_tweens_from_the_end_values_of_earlier_ones()
    {
        var clock = new TweenClock(0.02f);
        var r = clock.Runner;
        float angle = 0f;
        var seq = r.Sequence()
            .Append(r.To(() => angle, v => angle = v, 15f, 0.1f))
            .Insert(0.1f, r.To(() => angle, v => angle = v, 5f, 0.1f).SetRelative());

        clock.Frame();
        // Only 0.02 s has played, so neither tween has ended. The first is taken to 15, and the
        // relative one then adds 5 to that; starting from 0 it would end at 5.
        seq.Complete();

        Assert.Equal(20f, angle, 4);
    }

    [Fact]
    public void Nested_sequences_run_their_own_timelines_inside_the_outer_one()
    {
        var clock = new TweenClock(0.05f);
        var r = clock.Runner;
        var log = new List<(string, int)>();
        void Log(string name) => log.Add((name, (int)Math.Round((clock.Unscaled + clock.Step) * 100)));
        var inner = r.Sequence()
            .AppendCallback(() => Log("inner-start"))
            .AppendInterval(0.2f)
            .AppendCallback(() => Log("inner-end"));
        r.Sequence()
            .AppendInterval(0.1f)
            .Append(inner)
            .AppendCallback(() => Log("outer-end"));

        clock.RunUntil(1.0);

        // The inner sequence starts at 0.1 and lasts 0.2. At 0.3 two callbacks fall together, and
        // the inner one must come first. Extra entries would mean that the runner also played the
        // inner sequence by itself.
        Assert.Equal(new[] { ("inner-start", 10), ("inner-end", 30), ("outer-end", 30) }, log);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_played_only_by_it()
    {
        var clock = new TweenClock(0.1f);
        var r = clock.Runner;
        float x = 0f;
        var child = r.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        var seq = r.Sequence().AppendInterval(0.5f).Append(child);

        // The child's place starts at 0.5, so x must not have moved yet, although the runner
        // created the child as a tween of its own.
        clock.RunUntil(0.3);
        Assert.Equal(0f, x);

        // A kill aimed at the child is ignored while a sequence owns it: it neither jumps to its
        // end nor stops.
        child.Kill(complete: true);
        Assert.Equal(0f, x);
        Assert.True(child.IsActive);

        // Killing the owner is what ends the child.
        seq.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Adding_a_tween_that_belongs_elsewhere_is_refused()
    {
        var r = new TweenRunner();
        float x = 0f;
        var child = r.To(() => x, v => x = v, 1f, 1f);
        r.Sequence().Append(child);

        // A second owner would play the same tween twice, so the call throws instead of moving it
        // over.
        Assert.Throws<InvalidOperationException>(() => r.Sequence().Append(child));
        var seq = r.Sequence();
        // A sequence cannot contain itself either.
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
    }
}
