using System.Numerics;

namespace Engine;

/// <summary>This frame's input as game code reads it.</summary>
public sealed class InputState
{
    readonly HashSet<Key> _pressed = new();
    string _typedText = "";
    float _scrollDelta;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }

    /// <summary>Characters typed this frame; none while a holder has the keys.</summary>
    public string TypedText => KeyHolder == null ? _typedText : "";

    /// <summary>Wheel movement this frame; none while a holder has the keys (an overlay covers everything).</summary>
    public float ScrollDelta => KeyHolder == null ? _scrollDelta : 0f;

    /// <summary>Whoever took the keys (a full-screen overlay from outside the game), or null.</summary>
    public object? KeyHolder { get; private set; }

    public bool GetKeyDown(Key key) => KeyHolder == null && _pressed.Contains(key);

    /// <summary>The holder's own read of the keys while it has them.</summary>
    public bool GetKeyDown(Key key, object holder) => ReferenceEquals(KeyHolder, holder) && _pressed.Contains(key);

    /// <summary>The back key: Escape went down in this frame.</summary>
    public bool BackKeyPressed => GetKeyDown(Key.Escape);

    /// <summary>
    /// Gives every key to one holder until it lets go. The keys of this frame are used up on both edges,
    /// so a key that opened or closed the holder does not act again on what lies below.
    /// </summary>
    public void HoldKeys(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        KeyHolder = holder;
        UseUp();
    }

    /// <summary>Lets go of the keys; only the current holder can.</summary>
    public void ReleaseKeys(object holder)
    {
        if (!ReferenceEquals(KeyHolder, holder)) return;
        KeyHolder = null;
        UseUp();
    }

    void UseUp()
    {
        _pressed.Clear();
        _typedText = "";
        _scrollDelta = 0f;
    }

    internal void Set(FrameInput input)
    {
        _pressed.Clear();
        _pressed.UnionWith(input.KeysPressed);
        PointerPosition = input.PointerPosition;
        PointerDown = input.PointerDown;
        _typedText = input.TypedText;
        _scrollDelta = input.ScrollDelta;
    }
}
