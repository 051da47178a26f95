/*
 * Holds three state tints and a click sound for buttons that bring their own picture, so unlike
 * UiButtonStyleContent it has neither a sprite nor a label style.
 */
using Engine;

namespace Spindrel;

/// <summary>An image button style. Resources load on first read.</summary>
public sealed class UiImageButtonStyleContent
{
    readonly LazyResource<AudioClip> _sound;

    public UiImageButtonStyleContent(Color upColor, Color downColor, Color disabledColor, LazyResource<AudioClip> sound, float pitch)
    {
        UpColor = upColor;
        DownColor = downColor;
        DisabledColor = disabledColor;
        _sound = sound;
        Pitch = pitch;
    }

    public Color UpColor { get; }

    public Color DownColor { get; }

    public Color DisabledColor { get; }

    /// <summary>
    /// Null when the resource is missing, so callers must allow for silence.
    /// </summary>
    public AudioClip? Sound => _sound.Value;

    public float Pitch { get; }
}
