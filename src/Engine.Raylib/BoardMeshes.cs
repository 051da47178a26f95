using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The unit shapes uploaded to the GPU once, and a small shader that places and lights them
/// there. A frame's mesh objects are gathered as instances (placement and slot colours each) into
/// one buffer, uploaded once, and drawn with one instanced call per shape for the solid ones and
/// one per run of like shapes for the see-through ones, which keep their far-to-near order. A
/// frame's cost is one call per batch, whatever the number of objects or vertices.
/// </summary>
public sealed class BoardMeshes : IDisposable
{
    const string VertexShader =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceModel;
        in vec4 instanceNormal0;
        in vec4 instanceNormal1;
        in vec4 instanceNormal2;
        in vec4 instanceColor0;
        in vec4 instanceColor1;
        in vec4 instanceColor2;
        uniform mat4 viewProjection;
        uniform vec3 lightDirection;
        uniform float ambient;
        out vec4 fragColor;
        void main()
        {
            vec3 n = mat3(instanceNormal0.xyz, instanceNormal1.xyz, instanceNormal2.xyz) * vertexNormal;
            float len = length(n);
            float shade = ambient + (1.0 - ambient) * (len > 0.0 ? max(0.0, dot(n / len, lightDirection)) : 1.0);
            int slot = int(clamp(vertexTexCoord.x + 0.5, 0.0, 2.0));
            vec4 c = slot == 0 ? instanceColor0 : (slot == 1 ? instanceColor1 : instanceColor2);
            fragColor = vec4(clamp(c.rgb * shade, 0.0, 1.0), c.a);
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader =
        """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    const int GlFloat = 0x1406;
    static readonly MeshShape[] Shapes = Enum.GetValues<MeshShape>();
    static readonly Logger Log = LogManager.GetLogger("BoardMeshes");

    readonly Mesh[] _meshes;
    readonly bool[] _uploaded;
    readonly Shader _shader;
    readonly int _viewProjectionLoc;
    // Shader attribute locations: the model's four columns, the normal matrix's three, the three colours.
    readonly uint[] _attributes = new uint[10];
    readonly bool _instancing;
    uint _buffer;
    int _bufferCapacity;
    bool _disposed;

    /// <param name="lightDirection">Towards the light, in the game's space.</param>
    public BoardMeshes(Vector3 lightDirection, float ambient)
    {
        _meshes = new Mesh[Shapes.Length];
        _uploaded = new bool[Shapes.Length];

        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        _viewProjectionLoc = Raylib.GetShaderLocation(_shader, "viewProjection");
        var model = Raylib.GetShaderLocationAttrib(_shader, "instanceModel");
        string[] perInstance = ["instanceNormal0", "instanceNormal1", "instanceNormal2", "instanceColor0", "instanceColor1", "instanceColor2"];
        _instancing = model >= 0;
        for (var c = 0; c < 4; c++) _attributes[c] = (uint)(model + c);
        for (var i = 0; i < perInstance.Length; i++)
        {
            var loc = Raylib.GetShaderLocationAttrib(_shader, perInstance[i]);
            _instancing &= loc >= 0;
            _attributes[4 + i] = (uint)loc;
        }
        if (!_instancing) Log.Error("the board's mesh shader did not build; meshes are not drawn");
        // The shader works in Raylib's space, where z is mirrored.
        var light = RaylibSpace.Direction(lightDirection);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDirection"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "ambient"), ambient, ShaderUniformDataType.Float);
    }

    /// <summary>The frame's objects: gather them here, then <see cref="Upload"/> once before drawing any.</summary>
    public MeshInstances Instances { get; } = new();

    /// <summary>Packs the gathered instances and copies them into the GPU buffer.</summary>
    public unsafe void Upload()
    {
        Instances.Pack();
        var count = Instances.Count;
        if (count == 0 || !_instancing) return;
        if (count > _bufferCapacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = Math.Max(count, _bufferCapacity * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * MeshInstances.InstanceSize, true);
        }
        fixed (MeshInstances.Instance* data = Instances.Packed)
            Rlgl.UpdateVertexBuffer(_buffer, data, count * MeshInstances.InstanceSize, 0);
    }

    /// <summary>Draws every solid instance, one call per shape.</summary>
    public void DrawSolid()
    {
        foreach (var shape in Shapes) DrawInstances(Instances.Solid(shape));
    }

    /// <summary>Draws one run of see-through instances.</summary>
    public void DrawRun(int run) => DrawInstances(Instances.Run(run));

    unsafe void DrawInstances(MeshInstances.Batch batch)
    {
        if (batch.Count == 0 || !_instancing) return;
        var mesh = MeshFor(batch.Shape);
        Rlgl.EnableShader(_shader.Id);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_viewProjectionLoc, viewProjection);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        var offset = batch.Start * MeshInstances.InstanceSize;
        for (var a = 0; a < _attributes.Length; a++)
        {
            Rlgl.SetVertexAttribute(_attributes[a], 4, GlFloat, false, MeshInstances.InstanceSize, offset + a * 16);
            Rlgl.EnableVertexAttribute(_attributes[a]);
            Rlgl.SetVertexAttributeDivisor(_attributes[a], 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, batch.Count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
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
        foreach (var shape in Shapes) MeshFor(shape);
    }

    /// <summary>
    /// Uploads a shape as indexed vertices: a corner shared by several triangles (round a cylinder,
    /// across a face) is one vertex, shaded once however many triangles use it.
    /// </summary>
    static unsafe Mesh Upload(MeshGeometry geometry)
    {
        var triangles = geometry.Triangles;
        var unique = new Dictionary<(Vector3 Position, Vector3 Normal, int Slot), ushort>();
        var vertices = new List<(Vector3 Position, Vector3 Normal, int Slot)>();
        var indices = new List<ushort>(triangles.Count * 3);
        for (var t = 0; t < triangles.Count; t++)
        {
            var tri = triangles[t];
            // Every triangle is wound the same way round its normal, so back faces can be culled.
            var facing = Vector3.Cross(tri.B.Position - tri.A.Position, tri.C.Position - tri.A.Position);
            if (Vector3.Dot(facing, tri.A.Normal + tri.B.Normal + tri.C.Normal) < 0) tri = tri with { B = tri.C, C = tri.B };
            var slot = Math.Min(tri.Slot, 2);
            foreach (var v in (ReadOnlySpan<MeshGeometry.Vertex>)[tri.A, tri.B, tri.C])
            {
                var key = (v.Position, v.Normal, slot);
                if (!unique.TryGetValue(key, out var index))
                {
                    index = checked((ushort)vertices.Count);
                    unique[key] = index;
                    vertices.Add(key);
                }
                indices.Add(index);
            }
        }
        var mesh = new Mesh(vertices.Count, triangles.Count);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var slots = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < vertices.Count; i++)
        {
            positions[i] = vertices[i].Position;
            normals[i] = vertices[i].Normal;
            slots[i] = new Vector2(vertices[i].Slot, 0);
        }
        var meshIndices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < indices.Count; i++) meshIndices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = 0; i < _meshes.Length; i++)
            if (_uploaded[i]) Raylib.UnloadMesh(_meshes[i]);
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        Raylib.UnloadShader(_shader);
    }
}
