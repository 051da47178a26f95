using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>What every button shares: the interactable flag and its click listeners.</summary>
public abstract class UiButtonBase : Behaviour
{
    public bool IsInteractable { get; set; } = true;

    public abstract void AddClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveClickListener(UiButtonBaseDelegate listener);

    public abstract void RemoveAllClickListeners();

    /// <summary>Plays an interface sound, pitched when asked; silent without a clip or an app sound source.</summary>
    protected static void PlayInterfaceSound(AudioClip? clip, float? pitch = null)
    {
        var audio = Contexts.sharedInstance.audio;
        if (clip == null || !audio.hasAppAudioSource) return;
        var entity = audio.CreateAppAudio(clip);
        if (pitch is { } p) entity.AddPitch(p);
    }
}
