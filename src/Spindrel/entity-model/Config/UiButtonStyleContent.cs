/*
 * Holds the look and click sound of a text button as a read-only bundle. The constructor only
 * stores the lazy handles, so building a theme loads neither sprite nor sound.
 */
using Engine;
using Spindrel.Ui;

namespace Spindrel;

/// <summary>A button style. Resources load on first read.</summary>
public sealed class UiButtonStyleContent
{
    readonly LazyResource<Sprite> _sprite;
    readonly LazyResource<AudioClip> _sound;

    public UiButtonStyleContent(LazyResource<Sprite> sprite, Color upColor, Color downColor, Color disabledColor, UiLabelStyle labelStyle, LazyResource<AudioClip> sound, float pitch)
    {
        _sprite = sprite;
        UpColor = upColor;
        DownColor = downColor;
        DisabledColor = disabledColor;
        LabelStyle = labelStyle;
        _sound = sound;
        Pitch = pitch;
    }

    public Sprite? Sprite => _sprite.Value;

    public Color UpColor { get; }

    public Color DownColor { get; }

    public Color DisabledColor { get; }

    /// <summary>
    /// Not a UiLabelStyleContent: the label's font and size are not held here.
    /// </summary>
    public UiLabelStyle LabelStyle { get; }

    public AudioClip? Sound => _sound.Value;

    public float Pitch { get; }
}
