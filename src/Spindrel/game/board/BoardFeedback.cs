using Engine;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>Sound and haptic requests of the board's views.</summary>
public static class BoardFeedback
{
    /// <summary>A one-shot on the game source; nothing when the clip or the source is missing.</summary>
    public static void Sound(Contexts contexts, AudioClip? clip, float? volume = null, float? pitch = null)
    {
        if (clip == null || !contexts.audio.hasGameAudioSource) return;
        var request = contexts.audio.CreateGameAudio(clip);
        if (volume is { } v) request.AddVolume(v);
        if (pitch is { } p) request.AddPitch(p);
    }

    public static void Impact(Contexts contexts, ImpactFeedback strength) =>
        contexts.app.CreateEntity().AddTapticImpactFeedback(strength);
}
