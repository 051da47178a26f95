namespace Engine;

/// <summary>
/// A sound source: overlapping one-shots with a volume scale, and one assigned clip with play and stop.
/// Pitch, volume and mute are source-wide and reach sounds that are already playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    readonly List<(int Voice, float Scale)> _oneShots = new();
    int _mainVoice;
    float _volume = 1f;
    float _pitch = 1f;
    bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Looping { get; set; }

    IAudioBackend Backend => Loop.Audio;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            foreach (var (v, _) in _oneShots) Backend.SetPitch(v, _pitch);
            if (_mainVoice != 0) Backend.SetPitch(_mainVoice, _pitch);
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The assigned clip or any one-shot is still sounding.</summary>
    public bool IsPlaying => _mainVoice != 0 && Backend.IsPlaying(_mainVoice) || AnyOneShotPlaying();

    bool AnyOneShotPlaying()
    {
        DropFinishedOneShots();
        return _oneShots.Count > 0;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        DropFinishedOneShots();
        int v = Backend.Play(clip, Effective(volumeScale), _pitch, loop: false);
        _oneShots.Add((v, volumeScale));
    }

    public void Play()
    {
        Stop();
        if (Clip == null) return;
        _mainVoice = Backend.Play(Clip, Effective(1f), _pitch, Looping);
    }

    public void Stop()
    {
        if (_mainVoice != 0) Backend.Stop(_mainVoice);
        _mainVoice = 0;
    }

    // Polled every frame by sound systems, so compacted in place rather than through a capturing predicate.
    void DropFinishedOneShots()
    {
        var backend = Backend;
        int write = 0;
        for (int read = 0; read < _oneShots.Count; read++)
            if (backend.IsPlaying(_oneShots[read].Voice)) _oneShots[write++] = _oneShots[read];
        _oneShots.RemoveRange(write, _oneShots.Count - write);
    }

    float Effective(float scale) => _mute ? 0f : _volume * scale;

    void ApplyVolume()
    {
        if (SceneObject?.Loop == null) return;
        foreach (var (v, s) in _oneShots) Backend.SetVolume(v, Effective(s));
        if (_mainVoice != 0) Backend.SetVolume(_mainVoice, Effective(1f));
    }

    protected internal override void OnDestroy() => Stop();
}
