/*
 * Sends haptic requests through the app's systems and records the pulses that reach the vibrator.
 * A request is an entity on the app context; Pass executes the systems, which choose one pulse for
 * the batch, and then cleans the requests up. The service and its vibrator are static, so they are
 * reset before the test and restored in Dispose. The recording vibrator counts queries as well as
 * pulses, which separates a silent request from none.
 */
using Ecs;
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class HapticTests : IDisposable
{
    /// <summary>
    /// Being the first field, this resets the singletons before anything else is made; the object
    /// returned puts the earlier ones back when disposed.
    /// </summary>
    readonly Singletons _before = Singletons.Reset();
    readonly RecordingVibrator _vibrator = new();
    readonly Contexts _contexts = new();
    readonly Systems _systems = new();
    readonly Preferences _preferences = new();

    public HapticTests()
    {
        TapticFeedbackService.Vibrator = _vibrator;
        TapticFeedbackService.Instance = new TapticFeedbackService();
        // The stored setting is handled ahead of the feedback system, and the clean-up systems
        // come last so that requests are still there when feedback is chosen.
        _systems.Add(new VibrationUserDataSystem(_contexts, _preferences));
        _systems.Add(new TapticFeedbackSystem(_contexts));
        _systems.Add(new AppCleanupSystems(_contexts));
        _systems.Initialize();
    }

    public void Dispose() => _before.Dispose();

    void Pass()
    {
        _systems.Execute();
        _systems.Cleanup();
    }

    // Requests: "n<value>" notification, "i<value>" impact, "s" selection.
    [Theory]
    [InlineData("n1", 20)]
    [InlineData("n2", 20)]
    [InlineData("n3", 20)]
    [InlineData("i1", 10)]
    [InlineData("i2", 20)]
    [InlineData("i3", 50)]
    [InlineData("i3 n1", 20)]
    [InlineData("i1 i3", 50)]
    [InlineData("i3 i1 s", 50)]
    [InlineData("n1 n3 i3", 20)]
    [InlineData("s", null)]
    [InlineData("n0", null)]
    [InlineData("i0", null)]
    [InlineData("n0 i0 s", null)]
    [InlineData("n0 i2", 20)]
    public void A_batch_gives_at_most_one_pulse_by_priority(string requests, int? pulse)
    {
        // One pass without requests lets the state set by initialization settle before the batch.
        Pass();
        foreach (var r in requests.Split(' '))
        {
            var e = _contexts.app.CreateEntity();
            switch (r[0])
            {
                // The digit after the letter becomes the enum value: in n3, '3' - '0' gives 3.
                case 'n': e.AddTapticNotificationFeedback((NotificationFeedback)(r[1] - '0')); break;
                case 'i': e.AddTapticImpactFeedback((ImpactFeedback)(r[1] - '0')); break;
                default: e.isTapticSelectionFeedback = true; break;
            }
        }

        Pass();

        // A notification goes before an impact even when its pulse is shorter: i3 n1 gives 20, not
        // 50. Among impacts the strongest wins in either order, so i1 i3 gives 50. A notification
        // of kind 0 does not block an impact: n0 i2 gives 20.
        Assert.Equal(pulse is { } p ? [p] : [], _vibrator.Pulses);
        // A selection asks the vibrator and gives no pulse; a batch of None kinds asks nothing.
        Assert.Equal(pulse != null || requests.Contains('s'), _vibrator.Checks > 0);
    }

    [Fact]
    public void Requests_made_while_haptics_are_off_are_dropped_and_switching_on_confirms_with_one_pulse()
    {
        _contexts.app.isVibrationEnabled = false;
        Pass();
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Heavy);
        // This pass takes the request while haptics are off and cleans it up, so nothing is left
        // to pulse after switching on.
        Pass();
        _contexts.app.isVibrationEnabled = true;
        Pass();
        // Changing the flag gives no pulse by itself; the confirmation is a request of its own.
        Assert.Empty(_vibrator.Pulses);

        // What the settings screen does when the switch goes on.
        _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        Pass();
        Assert.Equal([20L], _vibrator.Pulses);
        Assert.Equal(1, _preferences.GetInt(VibrationUserDataSystem.Key, -1));
    }

    [Fact]
    public void Without_a_vibrator_nothing_pulses_and_nothing_fails()
    {
        // Replaced after the service was created, so the service has to cope with a null vibrator
        // at the time of use.
        TapticFeedbackService.Vibrator = null;
        Pass();
        _contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Heavy);
        _contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Error);

        Pass();

        Assert.Empty(_vibrator.Pulses);
        // The requests are cleaned up even though nothing could be played.
        Assert.Empty(_contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities(new List<AppEntity>()));
    }

    /// <summary>
    /// Always claims to have a vibrator, and keeps pulse lengths in milliseconds in the order they
    /// arrive.
    /// </summary>
    sealed class RecordingVibrator : IVibrator
    {
        public List<long> Pulses { get; } = new();
        public int Checks { get; private set; }

        public bool HasVibrator()
        {
            Checks++;
            return true;
        }

        public void Vibrate(long milliseconds) => Pulses.Add(milliseconds);
    }
}
