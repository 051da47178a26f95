namespace Spindrel.App;

/// <summary>Notes per quarter note for every <see cref="BeatValue"/>; a dotted note lasts half as long again.</summary>
public static class BeatDecimalValues
{
    public const float DottedBeatModifier = 1.5f;

    public static readonly IReadOnlyList<float> Values =
    [
        0f,
        4f,
        4f / DottedBeatModifier,
        2f,
        2f / DottedBeatModifier,
        1f,
        1f / DottedBeatModifier,
        0.5f,
        0.5f / DottedBeatModifier,
        0.25f,
        0.25f / DottedBeatModifier,
    ];
}
