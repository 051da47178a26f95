using Ecs;

namespace Spindrel.App;

/// <summary>Raises BeatPattern for every pattern clock that ticks. No system list of this game holds it.</summary>
public sealed class PatternCounterSystem : IExecuteSystem
{
    readonly Contexts _contexts;
    readonly Group<AudioEntity> _clocks;
    readonly List<AudioEntity> _buffer = new();

    public PatternCounterSystem(Contexts contexts)
    {
        _contexts = contexts;
        _clocks = contexts.audio.GetGroup(AudioMatcher.PatternCounter);
    }

    public void Execute()
    {
        var now = (float)AudioClock.Now();
        _clocks.GetEntities(_buffer);
        foreach (var e in _buffer)
            if (e.patternCounter.value.CheckBeat(now)) _contexts.audio.CreateEntity().isBeatPattern = true;
    }
}
