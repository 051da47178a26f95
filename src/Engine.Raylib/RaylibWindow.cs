using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Opens and closes the one window. Escape is the game's back key, so Raylib's exit key is cleared.</summary>
public sealed class RaylibWindow : IDisposable
{
    const int OpenAttempts = 4;

    bool _open;

    public RaylibWindow(WindowSettings settings)
    {
        Settings = settings;
        KeepGlLoaded();
        // Raylib's own info lines would drown the game's log; failures are checked and logged by us.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.VSyncHint;
        if (settings.Antialias) flags |= ConfigFlags.Msaa4xHint;
        // A window opened right after another one closed is now and then refused by a busy X server;
        // a short wait and a second try open it.
        for (var attempt = 1; ; attempt++)
        {
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
            if (Raylib.IsWindowReady()) break;
            if (attempt == OpenAttempts)
                throw new InvalidOperationException("the window could not be opened (is a display available?)");
            Thread.Sleep(200 * attempt);
        }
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
    static bool _glPinned;

    /// <summary>
    /// Holds the GL client libraries for the life of the process. GLFW unloads them when its window
    /// closes, and a window opened after that in the same process (the window tests open many) could
    /// start up with pointers into the unloaded library and crash.
    /// </summary>
    static void KeepGlLoaded()
    {
        if (_glPinned || !OperatingSystem.IsLinux()) return;
        _glPinned = true;
        foreach (var name in (string[])["libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0", "libGLX_mesa.so.0"])
            System.Runtime.InteropServices.NativeLibrary.TryLoad(name, out _);
    }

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
