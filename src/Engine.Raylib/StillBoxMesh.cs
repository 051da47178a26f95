using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Instance = MeshInstances.Instance;

/// <summary>
/// The boxes that stand still, as one mesh already placed in Raylib's world and lit. The software
/// GL pays a full vertex pass for every instance it draws, which on a large floor of small boxes
/// costs more than their triangles; one mesh of the same triangles is one pass. The corners are
/// placed and lit here exactly as the instancing shader would, so the picture is the same. It is
/// made again only when the still boxes change (<see cref="MeshInstances.StillVersion"/>).
/// </summary>
public sealed class StillBoxMesh : IDisposable
{
    const string VertexShader =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    static readonly Logger Log = LogManager.GetLogger("StillBoxMesh");
    static readonly MeshGeometry Box = MeshGeometry.For(MeshShape.Box);
    /// <summary>A mesh numbers its corners in 16 bits, so a large floor is cut into chunks of this many boxes.</summary>
    public static readonly int BoxesPerChunk = (ushort.MaxValue + 1) / Box.Corners.Count;

    readonly Vector3 _light;
    readonly float _ambient;
    readonly Shader _shader;
    readonly int _mvpLoc;
    Mesh[] _chunks = new Mesh[4];
    int _chunkCount;
    int _version = -1;
    bool _disposed;

    /// <param name="light">Towards the light, in Raylib's space.</param>
    public StillBoxMesh(Vector3 light, float ambient)
    {
        _light = light;
        _ambient = ambient;
        _shader = Raylib.LoadShaderFromMemory(VertexShader, BoardMeshes.FragmentShader);
        // A shader that does not build comes back as Raylib's default one.
        Usable = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Usable) Log.Error("the still boxes' shader did not build; they are drawn as instances");
        _mvpLoc = Raylib.GetShaderLocation(_shader, "mvp");
    }

    /// <summary>Whether the shader built; when not, nothing is made or drawn.</summary>
    public bool Usable { get; }

    /// <summary>Makes the mesh again when the boxes changed since the last call.</summary>
    public void Update(ReadOnlySpan<Instance> boxes, int version)
    {
        if (version == _version || !Usable) return;
        _version = version;
        Unload();
        for (var start = 0; start < boxes.Length; start += BoxesPerChunk)
        {
            var chunk = boxes.Slice(start, Math.Min(BoxesPerChunk, boxes.Length - start));
            var mesh = new Mesh(chunk.Length * Box.Corners.Count, chunk.Length * Box.Indices.Count / 3);
            mesh.AllocVertices();
            mesh.AllocColors();
            mesh.AllocIndices();
            Bake(chunk, _light, _ambient, mesh.VerticesAs<Vector3>(), mesh.ColorsAs<Color>(), mesh.IndicesAs<ushort>());
            Raylib.UploadMesh(ref mesh, false);
            if (_chunkCount == _chunks.Length) Array.Resize(ref _chunks, _chunks.Length * 2);
            _chunks[_chunkCount++] = mesh;
        }
    }

    /// <summary>Draws the still boxes; the caller has begun the 3D mode and set the depth test and culling.</summary>
    public unsafe void Draw()
    {
        if (_chunkCount == 0) return;
        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_mvpLoc, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        for (var p = 0; p < _chunkCount; p++)
        {
            Rlgl.EnableVertexArray(_chunks[p].VaoId);
            Rlgl.DrawVertexArrayElements(0, _chunks[p].TriangleCount * 3, null);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Writes the boxes' corners placed in Raylib's world, their colours lit, and their triangles.
    /// The spans hold a box's <see cref="MeshGeometry.Corners"/> and <see cref="MeshGeometry.Indices"/> for every box.
    /// </summary>
    public static void Bake(ReadOnlySpan<Instance> boxes, Vector3 light, float ambient, Span<Vector3> positions, Span<Color> colors, Span<ushort> indices)
    {
        if (boxes.Length > BoxesPerChunk) throw new ArgumentException($"at most {BoxesPerChunk} boxes fit in one chunk, not {boxes.Length}", nameof(boxes));
        var corners = Box.Corners;
        var unit = Box.Indices;
        for (var b = 0; b < boxes.Length; b++)
        {
            ref readonly var box = ref boxes[b];
            var first = b * corners.Count;
            for (var c = 0; c < corners.Count; c++)
            {
                var placed = Vector4.Transform(new Vector4(corners[c].Position, 1f), box.Model);
                positions[first + c] = new Vector3(placed.X, placed.Y, placed.Z);
                colors[first + c] = Lit(box, corners[c], light, ambient);
            }
            for (var i = 0; i < unit.Count; i++) indices[b * unit.Count + i] = (ushort)(first + unit[i]);
        }
    }

    /// <summary>A corner's normal carried into Raylib's world by the instance's normal matrix, made unit length.</summary>
    static Vector3 Normal(in Instance box, Vector3 normal)
    {
        var n = new Vector3(box.Normal0.X, box.Normal0.Y, box.Normal0.Z) * normal.X
            + new Vector3(box.Normal1.X, box.Normal1.Y, box.Normal1.Z) * normal.Y
            + new Vector3(box.Normal2.X, box.Normal2.Y, box.Normal2.Z) * normal.Z;
        var length = n.Length();
        return length > 0f ? n / length : Vector3.Zero;
    }

    /// <summary>The instancing shader's light on one corner of an instance.</summary>
    static Color Lit(in Instance box, MeshGeometry.Corner corner, Vector3 light, float ambient)
    {
        var n = Normal(box, corner.Normal);
        var shade = ambient + (1f - ambient) * (n != Vector3.Zero ? MathF.Max(0f, Vector3.Dot(n, light)) : 1f);
        var color = corner.Slot switch { 0 => box.Color0, 1 => box.Color1, _ => box.Color2 };
        return new Color(Byte(color.X * shade), Byte(color.Y * shade), Byte(color.Z * shade), Byte(color.W));
    }

    /// <summary>A colour channel as the GL writes it: clamped, then rounded to the nearest step.</summary>
    static byte Byte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f + 0.5f);

    void Unload()
    {
        for (var i = 0; i < _chunkCount; i++) Raylib.UnloadMesh(_chunks[i]);
        _chunkCount = 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Unload();
        Raylib.UnloadShader(_shader);
    }
}
