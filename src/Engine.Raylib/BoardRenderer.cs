using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Draws the board: everything a perspective camera sees, converted to Raylib's space here and
/// only here. Solid meshes go first; see-through meshes, sprites, labels, lines and particles
/// follow from far to near without writing depth, so they blend over what is behind them.
/// </summary>
public sealed class BoardRenderer
{
    // A soft light from above-left, on the camera's side of the board (the game's space).
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.6f, -0.75f));
    const float Ambient = 0.58f;

    readonly RaylibTextures _textures;
    readonly RaylibFonts _fonts;
    Texture2D _dot;

    public BoardRenderer(RaylibTextures textures, RaylibFonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    /// <summary>Raylib's camera for the board camera, or null when it cannot see (zero field of view).</summary>
    public static Camera3D? ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        var pos = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        if (camera.Orthographic ? camera.OrthographicSize <= 0 : camera.FieldOfView <= 0 || camera.FieldOfView >= 180) return null;
        return new Camera3D
        {
            Position = RaylibSpace.Point(pos),
            Target = RaylibSpace.Point(pos + forward),
            Up = RaylibSpace.Direction(up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    public void Draw(EngineLoop loop, Camera camera)
    {
        if (ToRaylib(camera) is not { } rc) return;
        var camPos = camera.Transform.Position;
        var camForward = camera.Transform.Forward;
        float Depth(Vector3 p) => Vector3.Dot(p - camPos, camForward);

        var late = new List<(float Depth, Action Draw)>();
        Rlgl.SetClipPlanes(MathF.Max(camera.NearClip, 0.001f), MathF.Max(camera.FarClip, camera.NearClip + 1f));
        Raylib.BeginMode3D(rc);
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var mesh in loop.Scenes.FindAll<MeshRenderer>())
            {
                if (!mesh.IsActiveAndEnabled) continue;
                if (IsSeeThrough(mesh)) late.Add((Depth(mesh.Transform.Position), () => DrawMesh(mesh)));
                else DrawMesh(mesh);
            }
            foreach (var sprite in loop.Scenes.FindAll<SpriteRenderer>())
                if (sprite.IsActiveAndEnabled && sprite.Sprite != null)
                    late.Add((Depth(sprite.Transform.Position), () => DrawSprite(sprite)));
            foreach (var label in loop.Scenes.FindAll<WorldText>())
                if (label.IsActiveAndEnabled && label.Value.Length > 0)
                    late.Add((Depth(label.Transform.Position), () => DrawLabel(label, camera, Depth(label.Transform.Position), loop.Screen.Height)));
            foreach (var line in loop.Scenes.FindAll<LineRenderer>())
                if (line.IsActiveAndEnabled && line.PositionCount > 1)
                    late.Add((Depth(Centre(line.Points)), () => DrawLine(line, camPos)));
            foreach (var emitter in loop.Scenes.FindAll<ParticleEmitter>())
                if (emitter.IsActiveAndEnabled && emitter.IsAlive)
                    late.Add((Depth(emitter.Transform.Position), () => DrawParticles(emitter, camera)));

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var (_, draw) in late.OrderByDescending(l => l.Depth)) draw();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        finally
        {
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
    }

    static bool IsSeeThrough(MeshRenderer mesh)
    {
        var slots = mesh.Shape == MeshShape.Drum ? 3 : 1;
        for (var i = 0; i < slots; i++)
            if (mesh.SlotColor(i).A < 0.999f) return true;
        return false;
    }

    static void DrawMesh(MeshRenderer mesh)
    {
        var geometry = MeshGeometry.For(mesh.Shape);
        var model = Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * mesh.Transform.LocalToWorld;
        var normalMatrix = Matrix4x4.Invert(model, out var inv) ? Matrix4x4.Transpose(inv) : model;
        Span<Color> colors = stackalloc Color[3];
        Span<Engine.Color> baseColors = stackalloc Engine.Color[3];
        for (var i = 0; i < 3; i++) baseColors[i] = mesh.SlotColor(i);

        // Untextured geometry samples Raylib's 1x1 white texture; naming it starts a fresh draw call.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var tri in geometry.Triangles)
        {
            var c = baseColors[Math.Min(tri.Slot, 2)];
            Emit(tri.A, c, model, normalMatrix);
            Emit(tri.B, c, model, normalMatrix);
            Emit(tri.C, c, model, normalMatrix);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Emit(in MeshGeometry.Vertex v, Engine.Color c, in Matrix4x4 model, in Matrix4x4 normalMatrix)
    {
        var p = RaylibSpace.Point(Vector3.Transform(v.Position, model));
        var n = Vector3.TransformNormal(v.Normal, normalMatrix);
        var len = n.Length();
        var shade = Ambient + (1f - Ambient) * (len > 0 ? MathF.Max(0, Vector3.Dot(n / len, LightDirection)) : 1f);
        var lit = Draw2D.ToRaylib(new Engine.Color(c.R * shade, c.G * shade, c.B * shade, c.A));
        Rlgl.Color4ub(lit.R, lit.G, lit.B, lit.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    void DrawSprite(SpriteRenderer sprite)
    {
        var s = sprite.Sprite!;
        var size = sprite.WorldSize;
        var frame = Frame3D.FromWorld(sprite.Transform.LocalToWorld, -size / 2, 1f);
        var color = Draw2D.ToRaylib(sprite.Color * sprite.SlotColor(0));
        var tex = _textures.Get(s.Texture);
        frame.Quad(tex, CanvasRenderer.SourceRect(s, tex), 0, 0, size.X, size.Y, color);
    }

    void DrawLabel(WorldText label, Camera camera, float depth, int screenHeight)
    {
        var fontPath = label.Font?.FilePath;
        var size = label.UsedFontSize;
        // Pixels per world unit at the label's distance picks the sharpest atlas.
        var viewHeight = camera.Orthographic
            ? camera.OrthographicSize * 2f
            : 2f * MathF.Max(depth, 0.01f) * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var pixelsPerUnit = viewHeight > 0 ? screenHeight / viewHeight : 1f;
        var frame = Frame3D.FromWorld(label.Transform.LocalToWorld, Vector2.Zero, 1f);
        var color = Draw2D.ToRaylib(label.Color * label.SlotColor(0));
        var lines = label.Value.Split('\n');
        var lh = _fonts.LineHeight(size);
        var top = lines.Length * lh / 2f;
        var (offsets, under) = FontLook.Passes(label.FontMaterial, color);
        var reach = FontLook.Thickness(size);
        var ppu = pixelsPerUnit * LengthOfX(label.Transform.LocalToWorld);
        for (var i = 0; i < lines.Length; i++)
        {
            var w = _fonts.MeasureLine(fontPath, size, lines[i]).X;
            var x = label.Alignment switch
            {
                // With a box width the box is centred on the object; without one the object is the anchor.
                HorizontalAlignment.Left => label.Width > 0 ? -label.Width / 2f : 0f,
                HorizontalAlignment.Right => label.Width > 0 ? label.Width / 2f - w : -w,
                _ => -w / 2f,
            };
            foreach (var (ox, oy) in offsets)
                _fonts.DrawLine(fontPath, size, lines[i], frame, x + ox * reach, top - i * lh + oy * reach, under, ppu);
            _fonts.DrawLine(fontPath, size, lines[i], frame, x, top - i * lh, color, ppu);
        }
    }

    static float LengthOfX(Matrix4x4 m) => Vector3.TransformNormal(Vector3.UnitX, m).Length();

    static Vector3 Centre(IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }

    static void DrawLine(LineRenderer line, Vector3 camPos)
    {
        if (line.ShadowColor.A > 0f) DrawLine(line, camPos, line.ShadowOffset, Draw2D.ToRaylib(line.ShadowColor));
        DrawLine(line, camPos, Vector3.Zero, Draw2D.ToRaylib(line.SlotColor(0)));
    }

    static void DrawLine(LineRenderer line, Vector3 camPos, Vector3 offset, Color color)
    {
        var pts = line.Points;
        var half = line.Width / 2f;
        if (half <= 0) return;
        // One side vector per point, averaged over its segments, so joints stay closed.
        var sides = new Vector3[pts.Count];
        for (var i = 0; i < pts.Count; i++)
        {
            var a = pts[Math.Max(i - 1, 0)];
            var b = pts[Math.Min(i + 1, pts.Count - 1)];
            var dir = b - a;
            var toCam = camPos - pts[i];
            var side = Vector3.Cross(dir, toCam);
            var len = side.Length();
            sides[i] = len > 1e-6f ? side / len * half : Vector3.Zero;
        }
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var p0 = RaylibSpace.Point(pts[i] + offset - sides[i]);
            var p1 = RaylibSpace.Point(pts[i + 1] + offset - sides[i + 1]);
            var p2 = RaylibSpace.Point(pts[i + 1] + offset + sides[i + 1]);
            var p3 = RaylibSpace.Point(pts[i] + offset + sides[i]);
            Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
            Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
            Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
            Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void DrawParticles(ParticleEmitter emitter, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var dot = Dot();
        var src = new Rectangle(0, 0, dot.Width, dot.Height);
        foreach (var p in emitter.Particles)
        {
            var s = p.Size;
            var frame = new Frame3D(RaylibSpace.Point(p.Position - right * s / 2 - up * s / 2), RaylibSpace.Direction(right), RaylibSpace.Direction(up));
            frame.Quad(dot, src, 0, 0, s, s, Draw2D.ToRaylib(p.Color));
        }
    }

    /// <summary>A round, soft-edged particle made once.</summary>
    unsafe Texture2D Dot()
    {
        if (_dot.Id != 0) return _dot;
        const int n = 32;
        var rgba = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var dx = x + 0.5f - n / 2f;
            var dy = y + 0.5f - n / 2f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var a = Math.Clamp(n / 2f - d, 0f, 1.5f) / 1.5f;
            var i = (y * n + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(a * 255);
        }
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = n, Height = n, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _dot = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
        return _dot;
    }
}
