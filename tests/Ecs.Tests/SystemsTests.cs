/*
 * Checks the order in which a Feature runs the systems added to it. Step implements all four
 * phases and logs its name with the phase, so one list shows the order across systems. A Feature
 * can itself be added to another, and its members run at the place where it stands.
 */
namespace Ecs.Tests;

public class SystemsTests
{
    sealed class Step : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
    {
        readonly List<string> _log;
        readonly string _name;

        public Step(List<string> log, string name)
        {
            _log = log;
            _name = name;
        }

        /// <summary>
        /// Runs after the step is logged, letting a test change the lists in the middle of a pass.
        /// </summary>
        public Action? OnExecute { get; set; }

        public void Initialize() => _log.Add(_name + ".init");

        public void Execute()
        {
            _log.Add(_name + ".exec");
            OnExecute?.Invoke();
        }

        public void Cleanup() => _log.Add(_name + ".clean");

        public void TearDown() => _log.Add(_name + ".down");
    }

    [Fact]
    public void Every_step_runs_members_in_the_order_they_were_added_nested_lists_included()
    {
        var log = new List<string>();
        var inner = new Feature();
        inner.Add(new Step(log, "b"));
        var outer = new Feature();
        // Add returns something that can be added to again, which allows the chain. The nested
        // list sits between a and c, so b must run between them in all four phases.
        outer.Add(new Step(log, "a")).Add(inner).Add(new Step(log, "c"));

        outer.Initialize();
        outer.Execute();
        outer.Cleanup();
        outer.TearDown();

        Assert.Equal(
            new[] { "a.init", "b.init", "c.init", "a.exec", "b.exec", "c.exec", "a.clean", "b.clean", "c.clean", "a.down", "b.down", "c.down" },
            log);
    }

    [Fact]
    public void A_system_added_during_a_pass_runs_later_in_that_same_pass()
    {
        var log = new List<string>();
        var barrier = new Feature();
        var adder = new Step(log, "adder");
        var outer = new Feature();
        outer.Add(adder).Add(barrier).Add(new Step(log, "after"));
        // The barrier is empty when the pass starts and its turn comes after the adder's, so the
        // late step must run before "after". Clearing the hook keeps another pass from adding a
        // second one.
        adder.OnExecute = () =>
        {
            barrier.Add(new Step(log, "late"));
            adder.OnExecute = null;
        };

        outer.Execute();

        Assert.Equal(new[] { "adder.exec", "late.exec", "after.exec" }, log);
    }
}
