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
        _oneShots.RemoveAll(o => !Backend.IsPlaying(o.Voice));
        return _oneShots.Count > 0;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        _oneShots.RemoveAll(o => !Backend.IsPlaying(o.Voice));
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

    float Effective(float scale) => _mute ? 0f : _volume * scale;

    void ApplyVolume()
    {
        if (SceneObject?.Loop == null) return;
        foreach (var (v, s) in _oneShots) Backend.SetVolume(v, Effective(s));
        if (_mainVoice != 0) Backend.SetVolume(_mainVoice, Effective(1f));
    }

    protected internal override void OnDestroy() => Stop();
}
