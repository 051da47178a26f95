/*
 * Groups one click sound with separate colours for the border, icon and label of a bar button. The
 * sound handle is stored unread by the constructor.
 */
using Engine;

namespace Spindrel;

/// <summary>Style of the in-game bar buttons. Resources load on first read.</summary>
public sealed class UiInGameButtonStyleContent
{
    readonly LazyResource<AudioClip> _sound;

    public UiInGameButtonStyleContent(LazyResource<AudioClip> sound, Color borderColor, Color iconColor, Color labelColor, float alphaOnPress, float alphaOnDisable)
    {
        _sound = sound;
        BorderColor = borderColor;
        IconColor = iconColor;
        LabelColor = labelColor;
        AlphaOnPress = alphaOnPress;
        AlphaOnDisable = alphaOnDisable;
    }

    public AudioClip? Sound => _sound.Value;

    public Color BorderColor { get; }

    public Color IconColor { get; }

    public Color LabelColor { get; }

    /// <summary>
    /// Pressed and disabled states are given as alpha values, so the three colours need no variant
    /// per state.
    /// </summary>
    public float AlphaOnPress { get; }

    public float AlphaOnDisable { get; }
}
