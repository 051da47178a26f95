using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Opens and closes the one window. Escape is the game's back key, so Raylib's exit key is cleared.</summary>
public sealed class RaylibWindow : IDisposable
{
    bool _open;

    public RaylibWindow(WindowSettings settings)
    {
        Settings = settings;
        // Raylib's own info lines would drown the game's log; failures are checked and logged by us.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.VSyncHint;
        if (settings.Antialias) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is a display available?)");
        _open = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.TargetFrameRate > 0) Raylib.SetTargetFPS(settings.TargetFrameRate);
    }

    public WindowSettings Settings { get; }
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>True when a display can be reached, so a window can be opened at all.</summary>
    /// <remarks>
    /// Asked once per process: the check opens an X connection of its own, and doing that between two of
    /// GLFW's windows made GLFW's next start-up crash now and then.
    /// </remarks>
    public static bool DisplayAvailable() => Available.Value;

    static readonly Lazy<bool> Available = new(() => DisplayCheck.Problem() == null);

    /// <summary>Caps the frame rate; 0 lets frames run as fast as they are drawn.</summary>
    public void SetFrameRate(int framesPerSecond)
    {
        if (framesPerSecond >= 0) Raylib.SetTargetFPS(framesPerSecond);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
