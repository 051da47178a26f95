using System.Numerics;

namespace Engine.Testing;

/// <summary>
/// Drives a loop headless: a fixed step, a scene to build into, and scripted pointer and key input
/// that goes through the same dispatch as the window's.
/// </summary>
public sealed class TestHost
{
    Vector2 _pointer;
    bool _down;
    readonly HashSet<Key> _keys = new();
    string _typed = "";
    bool _paused;
    readonly FrameInput _input = new(); // reused: the loop copies what it needs at the input step

    public TestHost(EngineOptions? options = null, float step = 1f / 60f)
    {
        Loop = new EngineLoop(options);
        Step = step;
        Scene = Loop.Scenes.CreateScene("Test");
    }

    public EngineLoop Loop { get; }
    public Scene Scene { get; }
    public float Step { get; set; }

    public SceneObject Add(SceneObject obj) => Scene.Add(obj);

    public SceneObject Create(string name, bool rect = false, Transform? parent = null)
    {
        var obj = new SceneObject(name, rect);
        if (parent != null) obj.Transform.SetParent(parent);
        else Scene.Add(obj);
        return obj;
    }

    /// <summary>A canvas filling the screen, scaled from a reference resolution when given.</summary>
    public Canvas CreateCanvas(string name, int sortOrder = 0, Vector2? referenceResolution = null)
    {
        var obj = new SceneObject(name, rect: true);
        if (referenceResolution is { } r) obj.AddBehaviour<CanvasScaler>().ReferenceResolution = r;
        var canvas = obj.AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        Scene.Add(obj);
        return canvas;
    }

    public void Frame(float? delta = null)
    {
        var input = _input;
        input.DeltaTime = delta ?? Step;
        input.PointerPosition = _pointer;
        input.PointerDown = _down;
        input.TypedText = _typed;
        input.Paused = _paused;
        input.KeysPressed.Clear();
        input.KeysPressed.UnionWith(_keys);
        _keys.Clear();
        _typed = "";
        Loop.RunFrame(input);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the scaled time has moved by at least the given seconds.</summary>
    public void Run(float seconds)
    {
        float end = Loop.Time.Time + seconds - 1e-5f;
        while (Loop.Time.Time < end) Frame();
    }

    public void MovePointer(Vector2 screen) => _pointer = screen;
    public void PointerDown(Vector2 screen) { _pointer = screen; _down = true; }
    public void PointerUp(Vector2? screen = null) { if (screen is { } s) _pointer = s; _down = false; }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Frame();
        PointerUp();
        Frame();
    }

    public void PressKey(Key key) => _keys.Add(key);
    public void Type(string text) => _typed += text;
    public void SetPaused(bool paused) => _paused = paused;

    public void Quit()
    {
        var input = new FrameInput { DeltaTime = Step, QuitRequested = true };
        Loop.RunFrame(input);
    }
}
