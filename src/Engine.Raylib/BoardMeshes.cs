using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Material = Raylib_cs.Material;

/// <summary>
/// The unit shapes uploaded to the GPU once, and a small shader that lights them there: a frame
/// costs one draw call per mesh object, whatever its vertex count. Each vertex carries its
/// material slot; the object's slot colours and its placement are set per draw.
/// </summary>
public sealed class BoardMeshes : IDisposable
{
    const string VertexShader =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 slotColors[3];
        uniform vec3 lightDirection;
        uniform float ambient;
        out vec4 fragColor;
        void main()
        {
            vec3 n = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float len = length(n);
            float shade = ambient + (1.0 - ambient) * (len > 0.0 ? max(0.0, dot(n / len, lightDirection)) : 1.0);
            vec4 c = slotColors[int(clamp(vertexTexCoord.x + 0.5, 0.0, 2.0))];
            fragColor = vec4(clamp(c.rgb * shade, 0.0, 1.0), c.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    readonly Mesh[] _meshes;
    readonly bool[] _uploaded;
    Material _material;
    readonly int _slotColorsLoc;
    bool _disposed;

    /// <param name="lightDirection">Towards the light, in the game's space.</param>
    public BoardMeshes(Vector3 lightDirection, float ambient)
    {
        var count = Enum.GetValues<MeshShape>().Length;
        _meshes = new Mesh[count];
        _uploaded = new bool[count];
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _slotColorsLoc = Raylib.GetShaderLocation(shader, "slotColors");
        // The shader works in Raylib's space, where z is mirrored.
        var light = RaylibSpace.Direction(lightDirection);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambient"), ambient, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a shape placed by a game-space matrix (local to world), its three slots in the given colours.</summary>
    public unsafe void Draw(MeshShape shape, in Matrix4x4 localToWorld, ReadOnlySpan<Vector4> slotColors)
    {
        // Vertices stay in the game's space: the mirror at the end carries the result over.
        var model = Matrix4x4.Transpose(localToWorld * Mirror);
        fixed (Vector4* colors = slotColors)
            Raylib.SetShaderValueV(_material.Shader, _slotColorsLoc, colors, ShaderUniformDataType.Vec4, slotColors.Length);
        Raylib.DrawMesh(MeshFor(shape), _material, model);
    }

    Mesh MeshFor(MeshShape shape)
    {
        var i = (int)shape;
        if (_uploaded[i]) return _meshes[i];
        _meshes[i] = Upload(MeshGeometry.For(shape));
        _uploaded[i] = true;
        return _meshes[i];
    }

    /// <summary>Uploads every shape now, so the first board does not pay for it.</summary>
    public void Warm()
    {
        foreach (var shape in Enum.GetValues<MeshShape>()) MeshFor(shape);
    }

    static unsafe Mesh Upload(MeshGeometry geometry)
    {
        var triangles = geometry.Triangles;
        var mesh = new Mesh(triangles.Count * 3, triangles.Count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var slots = mesh.TexCoordsAs<Vector2>();
        for (var t = 0; t < triangles.Count; t++)
        {
            var tri = triangles[t];
            // Every triangle is wound the same way round its normal, so back faces can be culled.
            var facing = Vector3.Cross(tri.B.Position - tri.A.Position, tri.C.Position - tri.A.Position);
            if (Vector3.Dot(facing, tri.A.Normal + tri.B.Normal + tri.C.Normal) < 0) tri = tri with { B = tri.C, C = tri.B };
            var slot = new Vector2(Math.Min(tri.Slot, 2), 0);
            positions[t * 3] = tri.A.Position;
            positions[t * 3 + 1] = tri.B.Position;
            positions[t * 3 + 2] = tri.C.Position;
            normals[t * 3] = tri.A.Normal;
            normals[t * 3 + 1] = tri.B.Normal;
            normals[t * 3 + 2] = tri.C.Normal;
            slots[t * 3] = slots[t * 3 + 1] = slots[t * 3 + 2] = slot;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = 0; i < _meshes.Length; i++)
            if (_uploaded[i]) Raylib.UnloadMesh(_meshes[i]);
        Raylib.UnloadMaterial(_material);
    }
}
