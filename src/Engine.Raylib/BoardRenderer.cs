using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Image = Raylib_cs.Image;

/// <summary>
/// Draws the board: everything a perspective camera sees, converted to Raylib's space here and
/// only here. Solid meshes go first; see-through meshes, labels, lines and particles follow from
/// far to near without writing depth, so they blend over what is behind them. Sprites come last,
/// over everything: a picture in the world (a pointing hand) is shown whole, never cut by a
/// mesh it reaches into.
/// </summary>
public sealed class BoardRenderer : IDisposable
{
    // A soft light from above-left, on the camera's side of the board (the game's space).
    static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, 0.6f, -0.75f));
    const float Ambient = 0.58f;
    // Raylib's names for the faces culling removes.
    const int CullFront = 0, CullBack = 1;

    readonly RaylibTextures _textures;
    readonly RaylibFonts _fonts;
    readonly BoardMeshes _meshes;
    Texture2D _dot;

    public BoardRenderer(RaylibTextures textures, RaylibFonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _meshes = new BoardMeshes(LightDirection, Ambient);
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

    /// <summary>What is drawn after the solid meshes, far to near; ties keep the order they were found in.</summary>
    struct LateItem
    {
        public float Depth;
        public int Order;
        public Behaviour Item;
    }

    // Kinds of late items: at the same depth, see-through meshes go first, then sprites, labels, lines and particles.
    const int MeshRank = 0, SpriteRank = 1, LabelRank = 2, LineRank = 3, ParticleRank = 4;

    static readonly Comparison<LateItem> FarToNear = (a, b) =>
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Order.CompareTo(b.Order);
    };

    readonly List<Behaviour> _found = new();
    readonly List<LateItem> _late = new();
    Vector3 _camPos;
    Vector3 _camForward;

    float Depth(Vector3 p) => Vector3.Dot(p - _camPos, _camForward);

    /// <summary>Makes the GPU meshes now (while nothing waits for a frame) instead of on the first board.</summary>
    public void Warm() => _meshes.Warm();

    public void Draw(EngineLoop loop, Camera camera)
    {
        if (ToRaylib(camera) is not { } rc) return;
        _camPos = camera.Transform.Position;
        _camForward = camera.Transform.Forward;
        _found.Clear();
        _late.Clear();
        loop.Scenes.FindAllInto(_found);

        _meshes.Instances.Clear();
        for (var i = 0; i < _found.Count; i++)
        {
            var b = _found[i];
            if (!b.IsActiveAndEnabled) continue;
            switch (b)
            {
                case MeshRenderer mesh:
                    AddMesh(mesh, i);
                    break;
                case SpriteRenderer sprite when sprite.Sprite != null:
                    AddLate(sprite, sprite.Transform.Position, SpriteRank, i);
                    break;
                case WorldText label when label.Value.Length > 0:
                    AddLate(label, label.Transform.Position, LabelRank, i);
                    break;
                case LineRenderer line when line.PositionCount > 1:
                    AddLate(line, Centre(line.Points), LineRank, i);
                    break;
                case ParticleEmitter emitter when emitter.IsAlive:
                    AddLate(emitter, emitter.Transform.Position, ParticleRank, i);
                    break;
            }
        }
        _late.Sort(FarToNear);
        // See-through meshes that follow each other in that order are drawn together; sprites are
        // drawn after everything, so they do not part a run.
        for (var i = 0; i < _late.Count; i++)
        {
            if (_late[i].Item is MeshRenderer mesh) AddSeeThrough(mesh);
            else if (_late[i].Item is not SpriteRenderer) _meshes.Instances.BreakRun();
        }

        Rlgl.SetClipPlanes(MathF.Max(camera.NearClip, 0.001f), MathF.Max(camera.FarClip, camera.NearClip + 1f));
        Raylib.BeginMode3D(rc);
        // Solid meshes hide their own back faces: they are skipped. The meshes are wound round their
        // normals in the game's space, which the mirror into Raylib's space turns inside out.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        try
        {
            _meshes.Upload();
            // Solid meshes are opaque: blending them would only read back every pixel they cover.
            Rlgl.DisableColorBlend();
            _meshes.DrawSolid();
            Rlgl.EnableColorBlend();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            var run = 0;
            var leftInRun = 0;
            for (var i = 0; i < _late.Count; i++)
            {
                var item = _late[i];
                switch (item.Item)
                {
                    case MeshRenderer:
                        // A run is drawn at its first mesh; the rest of it were drawn with it.
                        if (leftInRun > 0 || run >= _meshes.Instances.RunCount)
                        {
                            leftInRun--;
                            break;
                        }
                        // Meshes go straight to the GPU: what was batched before must be drawn first.
                        Rlgl.DrawRenderBatchActive();
                        _meshes.DrawRun(run);
                        leftInRun = _meshes.Instances.Run(run).Count - 1;
                        run++;
                        break;
                    case WorldText label: DrawLabel(label, camera, item.Depth, loop.Screen.Height); break;
                    case LineRenderer line: DrawLine(line, _camPos); break;
                    case ParticleEmitter emitter: DrawParticles(emitter, camera); break;
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            for (var i = 0; i < _late.Count; i++)
                if (_late[i].Item is SpriteRenderer sprite) DrawSprite(sprite);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
        }
        finally
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetCullFace(CullBack);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            _found.Clear();
            _late.Clear();
        }
    }

    void AddLate(Behaviour item, Vector3 at, int rank, int index) =>
        _late.Add(new LateItem { Depth = Depth(at), Order = rank * (1 << 24) + index, Item = item });

    /// <summary>A solid mesh joins the frame's instances now; a see-through one waits its turn far to near.</summary>
    void AddMesh(MeshRenderer mesh, int index)
    {
        Span<Vector4> colors = stackalloc Vector4[3];
        SlotColors(mesh, colors);
        // A drum shows all three slots; the other shapes only the first.
        var seeThrough = colors[0].W < 0.999f || (mesh.Shape == MeshShape.Drum && (colors[1].W < 0.999f || colors[2].W < 0.999f));
        if (seeThrough) AddLate(mesh, mesh.Transform.Position, MeshRank, index);
        else _meshes.Instances.AddSolid(mesh.Shape, Placement(mesh), colors);
    }

    void AddSeeThrough(MeshRenderer mesh)
    {
        Span<Vector4> colors = stackalloc Vector4[3];
        SlotColors(mesh, colors);
        _meshes.Instances.AddOrdered(mesh.Shape, Placement(mesh), colors);
    }

    static void SlotColors(MeshRenderer mesh, Span<Vector4> colors)
    {
        for (var i = 0; i < 3; i++)
        {
            var c = mesh.SlotColor(i);
            colors[i] = new Vector4(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>The unit shape scaled to its size and moved by its offset, then placed.</summary>
    static Matrix4x4 Placement(MeshRenderer mesh) =>
        Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * mesh.Transform.LocalToWorld;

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
        var text = label.Value;
        var lineCount = 1;
        foreach (var ch in text) if (ch == '\n') lineCount++;
        var lh = _fonts.LineHeight(size);
        var top = lineCount * lh / 2f;
        var (offsets, under) = FontLook.Passes(label.FontMaterial, color);
        var reach = FontLook.Thickness(size);
        var ppu = pixelsPerUnit * LengthOfX(label.Transform.LocalToWorld);
        var start = 0;
        for (var i = 0; i < lineCount; i++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var line = text.AsSpan(start, end - start);
            start = end + 1;
            var w = _fonts.MeasureLine(fontPath, size, line).X;
            var x = label.Alignment switch
            {
                // With a box width the box is centred on the object; without one the object is the anchor.
                HorizontalAlignment.Left => label.Width > 0 ? -label.Width / 2f : 0f,
                HorizontalAlignment.Right => label.Width > 0 ? label.Width / 2f - w : -w,
                _ => -w / 2f,
            };
            foreach (var (ox, oy) in offsets)
                _fonts.DrawLine(fontPath, size, line, frame, x + ox * reach, top - i * lh + oy * reach, under, ppu);
            _fonts.DrawLine(fontPath, size, line, frame, x, top - i * lh, color, ppu);
        }
    }

    static float LengthOfX(Matrix4x4 m) => Vector3.TransformNormal(Vector3.UnitX, m).Length();

    static Vector3 Centre(IReadOnlyList<Vector3> points)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < points.Count; i++) sum += points[i];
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
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0);
        var side0 = ThreadSide(pts, 0, camPos, half);
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var side1 = ThreadSide(pts, i + 1, camPos, half);
            var p0 = RaylibSpace.Point(pts[i] + offset - side0);
            var p1 = RaylibSpace.Point(pts[i + 1] + offset - side1);
            var p2 = RaylibSpace.Point(pts[i + 1] + offset + side1);
            var p3 = RaylibSpace.Point(pts[i] + offset + side0);
            Rlgl.Vertex3f(p0.X, p0.Y, p0.Z);
            Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
            Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
            Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
            side0 = side1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Sharp turns are cut at this many half widths, so a turn back on itself does not spike.</summary>
    const float MiterLimit = 4f;

    /// <summary>
    /// The offset from a point of the line to its edge. Where two segments meet it is the mitre of
    /// their two sides, long enough that both segments keep the full width up to a clean, closed corner.
    /// </summary>
    public static Vector3 ThreadSide(IReadOnlyList<Vector3> pts, int i, Vector3 camPos, float half)
    {
        var toCam = camPos - pts[i];
        var hasIn = SegmentSide(pts, i, -1, toCam, out var sideIn);
        var hasOut = SegmentSide(pts, i, +1, toCam, out var sideOut);
        if (!hasIn && !hasOut) return Vector3.Zero;
        if (!hasIn) return sideOut * half;
        if (!hasOut) return sideIn * half;
        var sum = sideIn + sideOut;
        var len = sum.Length();
        if (len < 1e-4f) return sideIn * half;
        var miter = sum / len;
        var along = Vector3.Dot(miter, sideIn);
        return miter * (half / MathF.Max(along, 1f / MiterLimit));
    }

    /// <summary>The unit side of the segment from point i to its nearest distinct neighbour in one direction.</summary>
    static bool SegmentSide(IReadOnlyList<Vector3> pts, int i, int step, Vector3 toCam, out Vector3 side)
    {
        side = Vector3.Zero;
        for (var j = i + step; j >= 0 && j < pts.Count; j += step)
        {
            var dir = step > 0 ? pts[j] - pts[i] : pts[i] - pts[j];
            if (dir.LengthSquared() < 1e-10f) continue;
            var s = Vector3.Cross(dir, toCam);
            var len = s.Length();
            if (len < 1e-6f) return false;
            side = s / len;
            return true;
        }
        return false;
    }

    void DrawParticles(ParticleEmitter emitter, Camera camera)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var dot = Dot();
        var src = new Rectangle(0, 0, dot.Width, dot.Height);
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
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

    public void Dispose()
    {
        _meshes.Dispose();
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
    }
}
