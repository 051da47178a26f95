using Ecs;
using Engine;

namespace Spindrel.App;

/// <summary>
/// A beat clock over a clip's sample rate: a beat every note value at the tempo, optionally shifted
/// by an offset. At most one beat is reported per check.
/// </summary>
[Audio]
public partial class BeatCounter
{
    public AudioClip? AudioClip;
    public float Bpm = 120f;
    public BeatType BeatType = BeatType.OnBeat;
    public BeatValue BeatValue = BeatValue.QuarterBeat;
    public int BeatScalar = 1;
    public BeatValue BeatOffset = BeatValue.None;
    public bool NegativeBeatOffset;

    float _samplePeriod;
    float _sampleOffset;
    float _currentSample;
    float _nextBeatSample;

    float Frequency => AudioClip?.Frequency ?? 44100;

    public void Initialize(Contexts contexts)
    {
        var f = Frequency;
        _samplePeriod = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatValue]) * f;
        if (BeatOffset != BeatValue.None)
        {
            _sampleOffset = 60f / (Bpm * BeatDecimalValues.Values[(int)BeatOffset]) * f;
            if (NegativeBeatOffset) _sampleOffset = _samplePeriod - _sampleOffset;
        }

        _samplePeriod *= BeatScalar;
        _sampleOffset *= BeatScalar;
        _nextBeatSample = (float)(AudioClock.Now() * f);
    }

    public bool CheckBeat(float dspTime)
    {
        _currentSample = Frequency * dspTime;
        if (_nextBeatSample + _sampleOffset > _currentSample) return false;
        _nextBeatSample += _samplePeriod;
        return true;
    }
}
