using System.Numerics;

namespace Engine;

/// <summary>A simple mesh (quad, box, cylinder along z, drum) of a size in local units, tinted per slot.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
}
