using System.Numerics;

namespace Spindrel.App;

public static class Vector3Extensions
{
    public static Vector3 SetZ(this Vector3 v, float z) => v with { Z = z };
}
