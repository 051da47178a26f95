namespace Engine;

/// <summary>An audio device that plays nothing but keeps time, so "is playing" behaves as with sound.</summary>
public sealed class SilentAudio : IAudioBackend
{
    sealed class Voice
    {
        public required AudioClip Clip;
        public float Remaining;
        public float Pitch;
        public float Volume;
        public bool Loop;
    }

    readonly Dictionary<int, Voice> _voices = new();
    // Finished voices are kept for the next sounds, so that playing allocates nothing.
    readonly Stack<Voice> _free = new();
    readonly bool _recordPlayed;
    int _next = 1;

    /// <param name="recordPlayed">False for a game that runs long without sound: <see cref="Played"/> stays empty instead of growing.</param>
    public SilentAudio(bool recordPlayed = true) => _recordPlayed = recordPlayed;

    /// <summary>Everything asked to play, in order (clip name, volume, pitch): tests read this.</summary>
    public List<(string Clip, float Volume, float Pitch)> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_recordPlayed) Played.Add((clip.Name, volume, pitch));
        int id = _next++;
        if (!_free.TryPop(out var voice)) voice = new Voice { Clip = clip };
        voice.Clip = clip;
        voice.Remaining = clip.Length;
        voice.Pitch = pitch;
        voice.Volume = volume;
        voice.Loop = loop;
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _free.Push(v);
    }
    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);
    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    /// <summary>The voices still sounding, oldest first, with their current volume and pitch.</summary>
    public List<(string Clip, float Volume, float Pitch)> Playing =>
        _voices.OrderBy(p => p.Key).Select(p => (p.Value.Clip.Name, p.Value.Volume, p.Value.Pitch)).ToList();

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void Update(float deltaTime)
    {
        // Removing the current entry while enumerating a dictionary is allowed and allocates nothing.
        foreach (var (id, v) in _voices)
        {
            if (v.Loop) continue;
            v.Remaining -= deltaTime * MathF.Max(0.01f, MathF.Abs(v.Pitch));
            if (v.Remaining <= 0 && _voices.Remove(id)) _free.Push(v);
        }
    }
}
