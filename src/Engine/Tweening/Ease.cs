namespace Engine.Tweening;

/// <summary>The easing functions tweens can use. A tween that sets none runs <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InOutSine,
    /// <summary>The library default for every tween that sets no ease.</summary>
    OutQuad,
    OutBack,
    OutExpo,
    /// <summary>Set by the custom-ease overloads; the function or curve decides.</summary>
    Custom,
}
