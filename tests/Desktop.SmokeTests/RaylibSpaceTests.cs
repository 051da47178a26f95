/*
 * Checks the conversion into Raylib's space by reaching each result two ways: turn or place a
 * point and then convert it, or convert both the point and the rotation or matrix and then apply
 * them. Both theories share one table of turns. The closing fact pins the mapping itself, because
 * a conversion that changed nothing would also pass the two-way checks.
 */
using System.Numerics;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

/// <summary>Crossing into Raylib's space must commute with every placement the game makes.</summary>
public sealed class RaylibSpaceTests
{
    /// <summary>
    /// Axes must have unit length for the axis-angle factories, hence the normalized diagonal; 450
    /// degrees covers more than a full turn.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3> Turns => new()
    {
        { Vector3.UnitX, 30f, new Vector3(1, 2, 3) },
        { Vector3.UnitY, 90f, new Vector3(0, 0, 1) },
        { Vector3.UnitZ, -45f, new Vector3(2, -1, 0.5f) },
        { Vector3.Normalize(new Vector3(1, 1, 1)), 450f, new Vector3(-3, 0.2f, 7) },
    };

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Turns))]
    public void Converted_rotation_turns_the_converted_point_where_the_original_turned_the_original(Vector3 axis, float degrees, Vector3 point)
    {
        var q = Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
        var turnedThenConverted = RaylibSpace.Point(Vector3.Transform(point, q));
        var convertedThenTurned = Vector3.Transform(RaylibSpace.Point(point), RaylibSpace.Rotation(q));
        Near(turnedThenConverted, convertedThenTurned);
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void Converted_matrix_places_converted_points_like_the_original(Vector3 axis, float degrees, Vector3 point)
    {
        // Row-vector order: scale, then turn, then move. The uneven scale makes a swapped order
        // show.
        var m = Matrix4x4.CreateScale(1.5f, 0.5f, 2f)
                * Matrix4x4.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f)
                * Matrix4x4.CreateTranslation(4, -2, 9);
        Near(RaylibSpace.Point(Vector3.Transform(point, m)), Vector3.Transform(RaylibSpace.Point(point), RaylibSpace.Transform(m)));
    }

    [Fact]
    public void Looking_along_plus_z_becomes_looking_along_minus_z()
    {
        // Only z changes sign: (3, 4, 5) becomes (3, 4, -5).
        Near(new Vector3(0, 0, -1), RaylibSpace.Direction(Vector3.UnitZ));
        Near(new Vector3(3, 4, -5), RaylibSpace.Point(new Vector3(3, 4, 5)));
    }
}
