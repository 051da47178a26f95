namespace Spindrel.App;

/// <summary>How the two handles at a joint of a spline follow each other.</summary>
public enum BezierControlPointMode
{
    /// <summary>Each handle moves alone; the joint may have a corner.</summary>
    Free,

    /// <summary>The handles point in opposite directions; their lengths stay their own.</summary>
    Aligned,

    /// <summary>The handles point in opposite directions with equal lengths.</summary>
    Mirrored,
}
