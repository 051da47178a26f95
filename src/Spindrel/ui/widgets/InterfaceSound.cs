using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The widgets' interface sounds: one app sound request, pitched when asked.</summary>
public static class InterfaceSound
{
    /// <summary>Plays <paramref name="clip"/>; silent without a clip or an app sound source.</summary>
    public static void Play(AudioClip? clip, float? pitch = null)
    {
        var audio = Contexts.sharedInstance.audio;
        if (clip == null || !audio.hasAppAudioSource) return;
        var entity = audio.CreateAppAudio(clip);
        if (pitch is { } p) entity.AddPitch(p);
    }
}
