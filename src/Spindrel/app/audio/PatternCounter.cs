/*
 * Converts tempo and note values into beat lengths in samples, then compares the audio clock with
 * the next due beat. Initialize must run before CheckBeat, and again after a change to the public
 * fields, because the periods are computed only there.
 */
using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>A beat clock that walks a pattern of note values, one beat per check at most, wrapping at its end.</summary>
[Audio]
public partial class PatternCounter
{
    public AudioClip? AudioClip;
    public float Bpm = 120f;
    public List<BeatValue> BeatValues = new();
    public int BeatScalar = 1;

    readonly List<float> _samplePeriods = new();
    int _sequenceIndex;
    float _currentSample;
    float _nextBeatSample;

    float Frequency => AudioClip?.Frequency ?? 44100;

    public void Initialize(Contexts contexts)
    {
        var f = Frequency;
        _samplePeriods.Clear();
        // At 120 Bpm, 44100 Hz, scalar 1 and a table value of 1, a period is 60 / 120 * 44100 =
        // 22050 samples.
        foreach (var value in BeatValues)
            _samplePeriods.Add(60f / (Bpm * BeatDecimalValues.Values[(int)value]) * f * BeatScalar);
        _sequenceIndex = 0;
        _nextBeatSample = (float)(AudioClock.Now() * f);
    }

    public bool CheckBeat(float dspTime)
    {
        _currentSample = Frequency * dspTime;
        if (_samplePeriods.Count == 0 || _nextBeatSample > _currentSample) return false;
        // Advances from the due time, not the current one, so a late check doesn't shift later
        // beats.
        _nextBeatSample += _samplePeriods[_sequenceIndex];
        _sequenceIndex = (_sequenceIndex + 1) % _samplePeriods.Count;
        return true;
    }
}
