/*
 * Reads AudioClock once per Execute, asks each beat clock whether a beat is due, and creates a new
 * flagged audio entity for each one that is.
 */
using Ecs;

namespace Spindrel.App;

/// <summary>Raises the beat flag of every beat clock that ticks. No system list of this game holds it.</summary>
public sealed class BeatCounterSystem : IExecuteSystem
{
    readonly Contexts _contexts;
    readonly Group<AudioEntity> _clocks;
    readonly List<AudioEntity> _buffer = new();

    public BeatCounterSystem(Contexts contexts)
    {
        _contexts = contexts;
        _clocks = contexts.audio.GetGroup(AudioMatcher.BeatCounter);
    }

    public void Execute()
    {
        var now = (float)AudioClock.Now();
        _clocks.GetEntities(_buffer);
        foreach (var e in _buffer)
        {
            var clock = e.beatCounter.value;
            // CheckBeat moves its clock on by one period when it reports, so a clock three beats
            // behind needs three Executes to catch up.
            if (!clock.CheckBeat(now)) continue;
            var beat = _contexts.audio.CreateEntity();
            switch (clock.BeatType)
            {
                case BeatType.OffBeat: beat.isOffBeat = true; break;
                case BeatType.OnBeat: beat.isOnBeat = true; break;
                case BeatType.UpBeat: beat.isUpBeat = true; break;
                case BeatType.DownBeat: beat.isDownBeat = true; break;
            }
        }
    }
}
