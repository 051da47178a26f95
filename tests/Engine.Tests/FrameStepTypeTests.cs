/*
 * Checks that the engine calls OnFrame wherever in a class hierarchy the override sits, and that
 * behaviours without one do not disturb the order of the others. The small types model the ways to
 * come by an override: inherited through bases or a generic base, sealed, or made abstract and
 * implemented again. The tests run whole frames and then read tick counters, or a shared log where
 * order matters.
 */
using Engine.Testing;

namespace Engine.Tests;

/// <summary>The per-frame step reaches every type that overrides it, wherever in its bases the override sits.</summary>
public class FrameStepTypeTests
{
    abstract class Ticking : Behaviour
    {
        /// <summary>
        /// Counted in the common base, so the theory can read the result of its rows through a cast
        /// to Ticking.
        /// </summary>
        public int Ticks { get; private set; }
        protected override void OnFrame() => Ticks++;
    }

    abstract class TickingBase : Ticking;
    sealed class TickingByIntermediateBase : TickingBase;
    sealed class TickingByBase : Ticking;

    abstract class TickingOf<T> : Ticking;
    sealed class TickingByGenericBase : TickingOf<int>;

    sealed class TickingSealedOverride : Ticking
    {
        /// <summary>
        /// Passes the call on to Ticking, or Ticks would stay 0 and this row could not be told from
        /// one that is never called.
        /// </summary>
        protected sealed override void OnFrame() => base.OnFrame();
    }

    abstract class ReAbstracted : Ticking
    {
        protected abstract override void OnFrame();
    }

    sealed class TickingAfterReAbstraction : ReAbstracted
    {
        /// <summary>
        /// The base method is abstract and cannot be called, so Ticks stays 0 here. A counter of
        /// its own is needed, and with it a separate test.
        /// </summary>
        protected override void OnFrame() => Ticks2++;
        public int Ticks2 { get; private set; }
    }

    [Theory]
    [InlineData(typeof(TickingByBase))]
    [InlineData(typeof(TickingByIntermediateBase))]
    [InlineData(typeof(TickingByGenericBase))]
    [InlineData(typeof(TickingSealedOverride))]
    public void A_type_that_overrides_the_per_frame_step_through_its_bases_is_called_each_frame(Type type)
    {
        var host = new TestHost();
        var b = (Ticking)host.Create("b").AddBehaviour((Behaviour)Activator.CreateInstance(type, nonPublic: true)!);
        host.Frames(3);
        Assert.Equal(3, b.Ticks);
    }

    [Fact]
    public void An_override_of_a_re_abstracted_step_is_called_each_frame()
    {
        var host = new TestHost();
        var b = host.Create("b").AddBehaviour<TickingAfterReAbstraction>();
        host.Frames(3);
        Assert.Equal(3, b.Ticks2);
    }

    sealed class Plain : Behaviour
    {
        /// <summary>
        /// Lower than the -1 of Early, so a Plain would sort ahead of the others if it took part in
        /// the ordering.
        /// </summary>
        public override int FrameOrder => -5;
    }

    sealed class Early : Recorder
    {
        public override int FrameOrder => -1;
    }

    [Fact]
    public void Behaviours_without_a_per_frame_step_leave_the_order_of_the_others_as_it_was()
    {
        // Plain ones between, before and among the ordered ones: the others keep order and tree order.
        var host = new TestHost();
        var log = new List<string>();
        var root = host.Create("root");
        root.AddBehaviour<Plain>();
        root.AddBehaviour(new Recorder { Log = log, Tag = "a" });
        var child = host.Create("child", parent: root.Transform);
        child.AddBehaviour<Plain>();
        child.AddBehaviour(new Early { Log = log, Tag = "e1" });
        child.AddBehaviour<Plain>();
        host.Create("next").AddBehaviour(new Recorder { Log = log, Tag = "b" });
        host.Create("last").AddBehaviour(new Early { Log = log, Tag = "e2" });
        host.Frame();
        log.Clear();
        host.Frame();
        // The two with order -1 come first, and tree order decides within each group: e1 sits
        // under root and so precedes e2, just as a precedes b.
        Assert.Equal(["e1:frame", "e2:frame", "a:frame", "b:frame"], log);
    }
}
