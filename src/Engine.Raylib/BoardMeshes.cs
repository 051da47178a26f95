using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The unit shapes uploaded to the GPU once, and a small shader that places and lights them
/// there. A frame's mesh objects are gathered as instances (placement and slot colours each) into
/// one buffer, uploaded once, and drawn with one instanced call per shape for the solid ones and
/// one per run of like shapes for the see-through ones, which keep their far-to-near order. A
/// frame's cost is one call per batch, whatever the number of objects or vertices. The boxes that
/// stand still are one mesh of their own (<see cref="StillBoxMesh"/>).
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

    /// <summary>Every board shader's last step: the colour worked out for the corners, as it is.</summary>
    internal const string FragmentShader =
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
    readonly StillBoxMesh _still;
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
        _still = new StillBoxMesh(light, ambient);
        // Without their own mesh the still boxes are drawn as instances, with the others.
        Instances.StillApart = _still.Usable;
    }

    /// <summary>The frame's objects: gather them here, then <see cref="Upload"/> once before drawing any.</summary>
    public MeshInstances Instances { get; } = new();

    /// <summary>Packs the gathered instances and copies them into the GPU buffer.</summary>
    public unsafe void Upload()
    {
        Instances.Pack();
        _still.Update(Instances.Still, Instances.StillVersion);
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

    /// <summary>Draws every solid instance, one call per shape, and the still boxes in the boxes' turn.</summary>
    public void DrawSolid()
    {
        var begun = false;
        foreach (var shape in Shapes)
        {
            if (shape == MeshShape.Box && !Instances.Still.IsEmpty)
            {
                if (begun) End();
                begun = false;
                _still.Draw();
            }
            var batch = Instances.Solid(shape);
            if (batch.Count == 0) continue;
            if (!begun)
            {
                if (!Begin()) continue;
                begun = true;
            }
            DrawInstances(batch);
        }
        if (begun) End();
    }

    /// <summary>Draws one run of see-through instances.</summary>
    public void DrawRun(int run)
    {
        if (!Begin()) return;
        DrawInstances(Instances.Run(run));
        End();
    }

    /// <summary>Sets the shader and its camera once for the batches drawn until <see cref="End"/>.</summary>
    bool Begin()
    {
        if (!_instancing) return false;
        Rlgl.EnableShader(_shader.Id);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_viewProjectionLoc, viewProjection);
        return true;
    }

    static void End()
    {
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    unsafe void DrawInstances(MeshInstances.Batch batch)
    {
        var mesh = MeshFor(batch.Shape);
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

    /// <summary>Uploads a shape's shared corners, the slot of each in its first texture coordinate.</summary>
    static Mesh Upload(MeshGeometry geometry)
    {
        var corners = geometry.Corners;
        var mesh = new Mesh(corners.Count, geometry.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var slots = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < corners.Count; i++)
        {
            positions[i] = corners[i].Position;
            normals[i] = corners[i].Normal;
            slots[i] = new Vector2(corners[i].Slot, 0);
        }
        var meshIndices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < geometry.Indices.Count; i++) meshIndices[i] = geometry.Indices[i];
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
        _still.Dispose();
    }
}
