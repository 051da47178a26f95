using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// The game's world is left-handed (x right, y up, the camera looks along +z); Raylib's is
/// right-handed. Everything crosses over here, at the draw boundary, and nowhere else:
/// z is mirrored and rotations are conjugated by that mirror.
/// </summary>
public static class RaylibSpace
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A rotation about axis a by angle t becomes one about the mirrored axis by -t.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>The same placement seen in Raylib's space: mirror * m * mirror.</summary>
    public static Matrix4x4 Transform(Matrix4x4 m) => Mirror * m * Mirror;
}
