using System.Numerics;

namespace Engine;

/// <summary>What a pointer handler is told: screen position (pixels, y up), the press position and the last move.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 Delta { get; internal set; }
    /// <summary>The object that took the press (null for a world press that hit nothing).</summary>
    public SceneObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>The world point the camera ray hit, for presses on board objects.</summary>
    public Vector3? WorldPosition { get; internal set; }
}
