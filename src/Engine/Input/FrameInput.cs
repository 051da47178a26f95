using System.Numerics;

namespace Engine;

/// <summary>What the backend (or a test) hands the loop for one frame.</summary>
public sealed class FrameInput
{
    /// <summary>Real seconds since the previous frame (capped by the loop).</summary>
    public float DeltaTime { get; set; }
    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>Keys that went down during this frame.</summary>
    public HashSet<Key> KeysPressed { get; } = new();
    /// <summary>Characters typed this frame (for the focused input field).</summary>
    public string TypedText { get; set; } = "";
    public float ScrollDelta { get; set; }
    public bool QuitRequested { get; set; }
    /// <summary>The application is minimised or lost focus.</summary>
    public bool Paused { get; set; }
    /// <summary>Window size in pixels; zero keeps the previous one.</summary>
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
}
