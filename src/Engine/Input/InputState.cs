using System.Numerics;

namespace Engine;

/// <summary>This frame's input as game code reads it.</summary>
public sealed class InputState
{
    readonly HashSet<Key> _pressed = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public string TypedText { get; private set; } = "";
    public float ScrollDelta { get; private set; }

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>The back key: Escape went down in this frame.</summary>
    public bool BackKeyPressed => _pressed.Contains(Key.Escape);

    internal void Set(FrameInput input)
    {
        _pressed.Clear();
        _pressed.UnionWith(input.KeysPressed);
        PointerPosition = input.PointerPosition;
        PointerDown = input.PointerDown;
        TypedText = input.TypedText;
        ScrollDelta = input.ScrollDelta;
    }
}
