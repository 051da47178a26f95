namespace Engine;

/// <summary>What a sound source needs from the audio device. Voices are numbered by the backend.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    /// <summary>Called once a frame with unscaled seconds.</summary>
    void Update(float deltaTime);
}
