using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib. One-shots play on aliases of a loaded clip so the same clip can overlap;
/// looping clips stream. Without an audio device (a server, a CI box) every call goes to the
/// silent player, which still keeps time so "is playing" answers stay believable.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    static readonly Logger Log = LogManager.GetLogger("RaylibAudio");

    readonly SilentAudio? _silent;
    readonly Dictionary<string, Sound> _clips = new();
    readonly HashSet<string> _failed = new();
    readonly Dictionary<int, Voice> _voices = new();
    // Voices found finished in an update, kept from frame to frame.
    readonly List<int> _done = new();
    int _nextVoice = 1;

    RaylibAudio(bool deviceReady)
    {
        if (!deviceReady) _silent = new SilentAudio(recordPlayed: false);
    }

    /// <summary>Opens the audio device; falls back to silence when there is none.</summary>
    public static RaylibAudio Open()
    {
        if (!DeviceLikely())
        {
            Log.Warn("no audio device: sound is silent");
            return new RaylibAudio(false);
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio(true);
        }
        catch (Exception e)
        {
            Log.Warn("audio device failed to open: " + e.Message);
        }
        Log.Warn("no audio device: sound is silent");
        return new RaylibAudio(false);
    }

    public bool IsSilent => _silent != null;

    /// <summary>
    /// On Linux, a machine with neither sound cards nor a sound server has nothing to open; asking
    /// anyway only fills the log with the sound library's complaints.
    /// </summary>
    static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent != null) return _silent.Play(clip, volume, pitch, loop);
        if (clip.FilePath is not { } path || _failed.Contains(path)) return Untracked(clip);
        if (loop)
        {
            // The stream reads the file while it plays: only a file just checked is handed to it.
            if (Refused(clip, path)) return Untracked(clip);
            var id = _nextVoice++;
            var music = Raylib.LoadMusicStream(path);
            if (music.FrameCount == 0) return Failed(clip, path);
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            _voices[id] = new Voice(default, music, true);
            return id;
        }
        // A short sound is read once, through the checked reader, and kept.
        if (!_clips.TryGetValue(path, out var sound))
        {
            sound = LoadSound(path, out var reason);
            if (sound.FrameCount == 0) return Failed(clip, path, reason);
            _clips[path] = sound;
        }
        var voice = _nextVoice++;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _voices[voice] = new Voice(alias, default, false);
        return voice;
    }

    int Failed(AudioClip clip, string path, string? reason = null)
    {
        _failed.Add(path);
        var why = reason == null ? "" : $" ({LogEscaping.Escape(reason)})";
        Log.Error($"sound \"{LogEscaping.Escape(clip.Name)}\" could not be loaded{why}: {LogEscaping.Escape(path)}");
        return Untracked(clip);
    }

    public const long MaxFileBytes = AudioClip.MaxFileBytes;

    /// <summary>True (said once) when the clip's file is no regular file of a sound's size: a pipe in its place is never opened.</summary>
    bool Refused(AudioClip clip, string path)
    {
        var problem = SmallFile.Problem(path, MaxFileBytes, out var missing);
        if (problem == null && !missing) return false;
        _failed.Add(path);
        Log.Error($"sound \"{LogEscaping.Escape(clip.Name)}\" could not be loaded ({(missing ? "file not found" : LogEscaping.Escape(problem))}): {LogEscaping.Escape(path)}");
        return true;
    }

    /// <summary>A short sound, decoded from the file's bytes read through <see cref="SmallFile"/>.</summary>
    static Sound LoadSound(string path, out string? reason)
    {
        if (SmallFile.TryReadBytes(path, MaxFileBytes, out _, out reason) is not { } bytes) return default;
        var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(path).ToLowerInvariant(), bytes);
        if (wave.SampleCount == 0) return default;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>A clip without playable data: a voice that is over at once.</summary>
    int Untracked(AudioClip clip) => _nextVoice++;

    public void Stop(int voice)
    {
        if (_silent != null) { _silent.Stop(voice); return; }
        if (_voices.Remove(voice, out var v)) Release(v);
    }

    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) { _silent.SetVolume(voice, volume); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_silent != null) { _silent.SetPitch(voice, pitch); return; }
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicPitch(v.Music, pitch);
        else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void Update(float deltaTime)
    {
        if (_silent != null) { _silent.Update(deltaTime); return; }
        var done = _done;
        done.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) done.Add(id);
        }
        foreach (var id in done)
            if (_voices.Remove(id, out var v)) Release(v);
        done.Clear();
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void Dispose()
    {
        if (_silent != null) return;
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    readonly record struct Voice(Sound Sound, Music Music, bool IsMusic);
}
