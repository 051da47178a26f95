using System.Numerics;

namespace Engine;

/// <summary>
/// The board camera: looks along its forward (+z unrotated) with a vertical field of view in degrees.
/// Screen points are pixels, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.25f);
    public bool Orthographic { get; set; }
    /// <summary>Half the visible height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    Screen Screen => SceneObject.Loop?.Screen ?? new Screen();
    public float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>World to view (camera at the origin looking along +z, y up), left-handed.</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocal;

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var s = Screen;
        float nx = screen.X / s.Width * 2f - 1f;
        float ny = screen.Y / s.Height * 2f - 1f;
        var toWorld = Transform.LocalToWorld;
        if (Orthographic)
        {
            var originLocal = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, 0);
            return new Ray(Vector3.Transform(originLocal, toWorld), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, toWorld)));
        }
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dirLocal = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(Vector3.TransformNormal(dirLocal, toWorld));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Pixel position of a world point; z is the distance along the view axis (negative: behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = Screen;
        var v = Vector3.Transform(world, ViewMatrix);
        float nx, ny;
        if (Orthographic)
        {
            nx = v.X / (OrthographicSize * Aspect);
            ny = v.Y / OrthographicSize;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
            if (MathF.Abs(v.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0);
            nx = v.X / (v.Z * tan * Aspect);
            ny = v.Y / (v.Z * tan);
        }
        return new Vector3((nx + 1f) / 2f * s.Width, (ny + 1f) / 2f * s.Height, v.Z);
    }
}
