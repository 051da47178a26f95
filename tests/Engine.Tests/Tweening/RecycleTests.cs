/*
 * Checks that tweens marked with SetRecyclable go back to their TweenRunner and are handed out
 * again with nothing left of their earlier life. The tests drive the runner directly: Update takes
 * the scaled time step first and the unscaled one second, and a finished or killed tween is reused
 * only after the runner has let go of it. Identity checks show which object came back, and the
 * last test measures that steady reuse allocates no memory.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class RecycleTests
{
    public enum Ending { Completes, Killed, KilledWithComplete }

    /// <summary>
    /// Ends the tween in the chosen way and then gives the runner the extra update it needs before
    /// the object can be reused.
    /// </summary>
    static void End(TweenRunner r, Tween tween, Ending ending)
    {
        switch (ending)
        {
            // The tween needs 0.5 s of delay plus three loops of 1 s, so 5 s is more than enough
            // to finish it.
            case Ending.Completes: r.Update(5f, 5f); break;
            case Ending.Killed: tween.Kill(); break;
            case Ending.KilledWithComplete: tween.Kill(complete: true); break;
        }
        // The runner lets go of killed tweens at its next update.
        r.Update(0f, 0f);
    }

    [Theory]
    [InlineData(Ending.Completes)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.KilledWithComplete)]
    public void A_recyclable_tween_is_handed_out_again_as_if_new(Ending ending)
    {
        var r = new TweenRunner();
        var log = new List<string>();
        float x = 0f;
        // Sets nearly every option away from its default, so that anything left over would show in
        // the second use.
        var first = r.To(() => x, v => x = v, 10f, 1f)
            .SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(3, LoopType.Yoyo).SetRelative().SetUpdate(true)
            .SetTarget(log).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill")).SetRecyclable();
        r.Update(0.75f, 0.75f);
        End(r, first, ending);
        // Drops the entries of the first life; any later entry would come from an old callback
        // that survived the reuse.
        log.Clear();

        float y = 2f;
        var second = r.To(() => y, v => y = v, 4f, 1f);
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(EaseFunctions.Default, second.Ease);
        Assert.Equal(0f, second.Delay);
        Assert.Equal(1, second.Loops);
        Assert.False(second.IsRelative);
        Assert.False(second.IsUnscaled);
        Assert.Null(second.Target);
        Assert.Equal(0, second.CompletedLoops);

        // The unscaled step is 0, so y would stand still if the earlier SetUpdate(true) were still
        // in force.
        r.Update(0.5f, 0f);
        Assert.Equal(2f + 2f * EaseFunctions.Evaluate(EaseFunctions.Default, 0.5f), y, 4);
        r.Update(1f, 0f);
        Assert.Equal(4f, y);
        Assert.Empty(log);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void A_tween_not_marked_recyclable_is_never_handed_out_again()
    {
        var r = new TweenRunner();
        float x = 0f;
        var kept = r.To(() => x, v => x = v, 1f, 0.1f);
        var recycled = r.To(() => x, v => x = v, 1f, 0.1f).SetRecyclable();
        r.Update(1f, 1f);
        r.Update(0f, 0f);

        // Only one tween was given back, so the first request gets it and the second must get an
        // object other than the one still held in kept.
        var a = r.To(() => x, v => x = v, 2f, 0.1f);
        var b = r.To(() => x, v => x = v, 2f, 0.1f);
        Assert.Same(recycled, a);
        Assert.NotSame(kept, b);
        Assert.False(kept.IsActive);
    }

    [Fact]
    public void A_recyclable_sequence_takes_its_tweens_back_and_none_plays_twice()
    {
        var r = new TweenRunner();
        float x = 0f, y = 0f;
        var sequence = r.Sequence().AppendInterval(5f).SetRecyclable();
        r.Update(0f, 0f);
        // From a callback: the appended tween still waits in the runner's list when the sequence goes back.
        r.DelayedCall(0f, () =>
        {
            sequence.Append(r.To(() => x, v => x = v, 1f, 1f));
            sequence.Kill();
        });
        // Runs the zero-delay callback, which both fills and kills the sequence within one update.
        r.Update(0f, 0f);
        var other = r.Sequence().AppendInterval(5f);
        var tween = r.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear);
        Assert.Same(sequence, other);

        // A tween listed twice in the runner would move twice per update and put y at 0.5 here
        // instead of 0.25.
        r.Update(0.25f, 0.25f);
        Assert.Equal(0.25f, y, 4);
        r.Update(0.25f, 0.25f);
        Assert.Equal(0.5f, y, 4);
        Assert.Equal(0f, x);
        // The two are the new sequence and the new tween; the delayed call and the appended tween
        // are gone.
        Assert.Equal(2, r.ActiveCount);
        Assert.True(other.IsActive && tween.IsActive);
    }

    [Fact]
    public void Making_recyclable_sequences_again_and_again_allocates_nothing()
    {
        var r = new TweenRunner();
        var p = Vector3.Zero;
        var turn = Vector3.Zero;
        // The delegates are made once up here because a new capturing lambda in every round would
        // itself allocate and spoil the measurement.
        Func<Vector3> getP = () => p;
        Action<Vector3> setP = v => p = v;
        Func<Vector3> getTurn = () => turn;
        Action<Vector3> setTurn = v => turn = v;
        Sequence? current = null;
        Action forget = () => current = null;
        Action noop = () => { };
        var calls = 0;
        Action count = () => calls++;

        void Step(int i)
        {
            // Only about 0.083 s of the 0.2 s sequence has played by the next round, so this kill
            // jumps it to its end and runs forget, which clears current before it is set again.
            current?.Kill(complete: true);
            current = r.Sequence().SetTarget(r).SetRecyclable().OnKill(forget);
            current.Append(r.To(getP, setP, new Vector3(i, 0f, 0f), 0.2f).SetEase(Ease.Linear));
            current.Join(r.Rotate(getTurn, setTurn, new Vector3(0f, 0f, 15f), 0.1f));
            current.Insert(0.1f, r.Rotate(getTurn, setTurn, Vector3.Zero, 0.1f));
            current.AppendCallback(noop);
            r.DelayedCall(0.05f, count).SetRecyclable();
            for (var f = 0; f < 5; f++) r.Update(1f / 60f, 1f / 60f);
        }

        // The first 20 rounds fill the pools and let the code warm up; only the 40 after them are
        // measured.
        for (var i = 0; i < 20; i++) Step(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 20; i < 60; i++) Step(i);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(60, calls);
        current!.Kill(complete: true);
        Assert.Null(current);
        // Completing the last round, i = 59, moves x to its end value at once.
        Assert.Equal(59f, p.X, 3);
    }
}
