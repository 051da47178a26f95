namespace Engine.Tweening;

/// <summary>How a rotation tween travels from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis takes the shorter way round (at most 180 degrees).</summary>
    Fast,
    /// <summary>Each axis turns through the whole difference, so a turn may pass 360 degrees.</summary>
    FastBeyond360,
}
