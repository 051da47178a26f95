using Engine;
using Engine.Tweening;

namespace Spindrel.Game;

/// <summary>Plays the looping rolling sound while a spool is being pulled.</summary>
public sealed class RollingAudioSource : Behaviour, IAnyUsingSpoolListener, IAnyUsingSpoolRemovedListener,
    IAnyLevelCompleteListener, IAnyLevelFailedListener, IAnyMutedListener, IAnyMutedRemovedListener
{
    Contexts _contexts = null!;
    GameEntity? _gameListener;
    AudioEntity? _audioListener;
    bool _playing;
    Action? _stopLater;
    // The fades' delegates, made once for the source they were made for.
    AudioSource? _fading;
    Func<float>? _getVolume;
    Action<float>? _setVolume;
    Action? _stopSource;

    /// <summary>The source with the looping rolling clip.</summary>
    public AudioSource? Source { get; set; }

    /// <summary>The volume while rolling.</summary>
    public float Volume { get; set; } = 0.6f;

    /// <summary>The contexts listened to; the shared ones unless set before the object is created.</summary>
    public Contexts? Contexts { get; set; }

    protected override void OnCreate()
    {
        _contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        _stopLater = () => StopSound(0.1f);
        if (Source != null) Source.Volume = 0f;
        _gameListener = _contexts.game.CreateEntity();
        _gameListener.AddAnyUsingSpoolListener(this);
        _gameListener.AddAnyUsingSpoolRemovedListener(this);
        _gameListener.AddAnyLevelCompleteListener(this);
        _gameListener.AddAnyLevelFailedListener(this);
        _audioListener = _contexts.audio.CreateEntity();
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        if (Source != null && _contexts.audio.isMuted) Source.Mute = true;
    }

    public bool IsPlaying => _playing;

    public void PlaySound()
    {
        if (_playing || Source is not { } source) return;
        Tweens.Kill(source);
        Fade(source, Volume, 0.25f);
        source.Play();
        _playing = true;
    }

    public void StopSound(float duration)
    {
        if (!_playing || Source is not { } source) return;
        Tweens.Kill(source);
        Fade(source, 0f, duration).OnComplete(_stopSource!);
        _playing = false;
    }

    Tweener<float> Fade(AudioSource source, float volume, float duration)
    {
        if (!ReferenceEquals(_fading, source))
        {
            // Read through the field: a lambda over the parameter would cost a closure on every call.
            _fading = source;
            _getVolume = () => _fading!.Volume;
            _setVolume = v => _fading!.Volume = v;
            _stopSource = source.Stop;
        }
        return Tweens.To(_getVolume!, _setVolume!, volume, duration).SetTarget(source).SetRecyclable();
    }

    public void OnAnyUsingSpool(GameEntity entity) => PlaySound();

    public void OnAnyUsingSpoolRemoved(GameEntity entity) => StopSound(0.1f);

    public void OnAnyLevelComplete(GameEntity entity) => Tweens.DelayedCall(0.2f, _stopLater!, unscaled: true).SetTarget(this).SetRecyclable();

    public void OnAnyLevelFailed(GameEntity entity) => Tweens.DelayedCall(0.2f, _stopLater!, unscaled: true).SetTarget(this).SetRecyclable();

    public void OnAnyMuted(AudioEntity entity)
    {
        if (Source != null) Source.Mute = true;
    }

    public void OnAnyMutedRemoved(AudioEntity entity)
    {
        if (Source != null) Source.Mute = false;
    }
}
