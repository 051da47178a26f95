using System.Diagnostics;
using System.Numerics;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// Runs an engine loop in a Raylib window. Each frame: read the window (close, minimise, focus,
/// size), the mouse and the keys into the frame's input; the loop then does pause edges, loads,
/// callbacks, input dispatch, routines, tweens and destroys, calls back here to draw (board, then
/// canvases, then the debug panel) and flushes the preferences.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    static readonly Logger Log = LogManager.GetLogger("RaylibHost");

    readonly RaylibWindow _window;
    readonly RaylibAudio _audio;
    readonly RaylibFonts _fonts;
    readonly RaylibTextures _textures;
    readonly BoardRenderer _board;
    readonly CanvasRenderer _canvases;
    readonly FrameInput _input = new();
    bool _hadFocus;
    bool _drewThisFrame;
    bool _captureThisFrame;
    string? _nextCapture;
    // Set between the early clear before the update and the drawing after it (see BeginFrame).
    bool _frameBegun;
    Color _clearedWith;
    int _frameRate;
    bool _unlimited;
    volatile bool _quitAsked;

    public RaylibHost(WindowSettings settings, string? defaultFontPath)
    {
        _window = new RaylibWindow(settings);
        _frameRate = settings.TargetFrameRate;
        _audio = RaylibAudio.Open();
        _fonts = new RaylibFonts(defaultFontPath);
        _textures = new RaylibTextures();
        _board = new BoardRenderer(_textures, _fonts);
        _board.Warm();
        _canvases = new CanvasRenderer(_textures, _fonts);
        TextMeasurer = new RaylibTextMeasurer(_fonts);
    }

    public IAudioBackend Audio => _audio;
    public RaylibFonts Fonts => _fonts;
    public ITextMeasurer TextMeasurer { get; }
    public int FramesRun { get; private set; }

    /// <summary>Changes the frame's input before the loop sees it (scripted events); given the frame index.</summary>
    public Action<int, FrameInput>? InputOverride { get; set; }

    /// <summary>When set, the real mouse is ignored (a script drives the pointer).</summary>
    public bool IgnoreMouse { get; set; }

    public DebugPanelOverlay? DebugPanel { get; set; }

    /// <summary>When set, every frame is timed and its allocations counted.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Frames follow each other as fast as they can be drawn (for measuring), whatever rate the game asks for.</summary>
    public bool UnlimitedFrameRate
    {
        get => _unlimited;
        set
        {
            _unlimited = value;
            _window.SetFrameRate(value ? 0 : _frameRate);
        }
    }

    /// <summary>Where the last frame is saved as a PNG; null for none.</summary>
    public string? ScreenshotPath { get; set; }
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Saves the next frame drawn as a PNG, besides the last frame of a run; saved files are listed in <see cref="CaptureSaved"/>.</summary>
    public void CaptureNextFrame(string path) => _nextCapture = path;

    /// <summary>Asks the loop to quit at the next frame, as closing the window does; safe from any thread.</summary>
    public void RequestQuit() => _quitAsked = true;

    /// <summary>The files that <see cref="CaptureNextFrame"/> saved, in order.</summary>
    public List<string> CaptureSaved { get; } = new();

    /// <summary>Time a frame may spend uploading pictures made ready ahead of their first use.</summary>
    const double WarmBudgetMs = 6;

    /// <summary>
    /// Makes these picture files ready ahead of their first use, while the first frames (a splash)
    /// are shown: decoded in the background and uploaded a few per frame, so the first screens do not stall.
    /// </summary>
    public void WarmPictures(IReadOnlyList<string> files) => _textures.Warm(files);

    /// <summary>Loop options that use this window's audio, text measurer and size.</summary>
    public EngineOptions CreateOptions(Preferences? preferences = null) => new()
    {
        Preferences = preferences,
        Audio = _audio,
        TextMeasurer = TextMeasurer,
        ScreenWidth = _window.Width,
        ScreenHeight = _window.Height,
    };

    public void Attach(EngineLoop loop)
    {
        loop.Draw = Draw;
        loop.TextMeasurer = TextMeasurer;
        loop.Platform.OpenUrlHandler = UrlOpener.Open;
    }

    /// <summary>Runs frames until the window closes, the loop quits or <paramref name="maxFrames"/> (0: no limit) have run.</summary>
    public void Run(EngineLoop loop, int maxFrames = 0)
    {
        Attach(loop);
        while (!loop.HasQuit && (maxFrames <= 0 || FramesRun < maxFrames))
        {
            _captureThisFrame = ScreenshotPath != null && maxFrames > 0 && FramesRun == maxFrames - 1;
            RunFrame(loop);
        }
        // A window closed early still leaves a picture of where the game was.
        if (ScreenshotPath != null && !ScreenshotSaved)
        {
            _captureThisFrame = true;
            Draw(loop);
        }
        loop.Quit();
    }

    public void RunFrame(EngineLoop loop)
    {
        Stats?.BeginFrame();
        var input = ReadInput();
        try
        {
            InputOverride?.Invoke(FramesRun, input);
        }
        catch (Exception e)
        {
            Log.Error("Exception in frame: " + e.Message, e);
        }
        FilterThroughDebugPanel(input);
        SyncFrameRate(loop);
        _drewThisFrame = false;
        try
        {
            // The loop draws every frame it runs, unless it is asked to quit.
            if (!loop.HasQuit && !input.QuitRequested) BeginFrame(loop);
            loop.RunFrame(input);
        }
        finally
        {
            // Raylib reads window events while presenting a frame; keep them coming even if drawing was
            // skipped, and never leave a begun frame open.
            if (!_drewThisFrame && (_frameBegun || !loop.HasQuit))
            {
                var presentStarted = Stopwatch.GetTimestamp();
                if (!_frameBegun) Raylib.BeginDrawing();
                _frameBegun = false;
                Raylib.EndDrawing();
                Stats?.AddPhase(FrameStats.Phase.Present, presentStarted);
            }
        }
        // The first frame is the one the player waits for: uploads ahead of use begin after it.
        if (_textures.Warming && FramesRun > 0)
        {
            var uploadStarted = Stopwatch.GetTimestamp();
            _textures.UploadWarmed(WarmBudgetMs);
            Stats?.AddPhase(FrameStats.Phase.Uploads, uploadStarted);
        }
        FramesRun++;
        _fonts.EndFrame();
        Stats?.EndFrame();
    }

    FrameInput ReadInput()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var focused = Raylib.IsWindowFocused();
        _hadFocus |= focused;
        // One input object is refilled each frame: the loop copies what it needs when it reads it.
        var input = _input;
        input.DeltaTime = Raylib.GetFrameTime();
        input.QuitRequested = Raylib.WindowShouldClose() || _quitAsked;
        // Focus counts only once the window has had it: a display without a window manager never gives it.
        input.Paused = Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        input.ScreenWidth = width;
        input.ScreenHeight = height;
        input.PointerPosition = default;
        input.PointerDown = false;
        input.ScrollDelta = 0;
        input.KeysPressed.Clear();
        input.TypedText = "";
        if (!IgnoreMouse)
        {
            var mouse = Raylib.GetMousePosition();
            input.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
            input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.ScrollDelta = Raylib.GetMouseWheelMove();
        }
        foreach (var (raylibKey, key) in Keys)
            if (Raylib.IsKeyPressed(raylibKey) || (key != Key.Escape && Raylib.IsKeyPressedRepeat(raylibKey)))
                input.KeysPressed.Add(key);
        var c = Raylib.GetCharPressed();
        if (c <= 0) return input;
        var typed = new System.Text.StringBuilder();
        for (; c > 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c != 127 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        input.TypedText = typed.ToString();
        return input;
    }

    /// <summary>The panel is on top: where it takes the pointer, the game sees it lifted and away.</summary>
    void FilterThroughDebugPanel(FrameInput input)
    {
        if (DebugPanel == null) return;
        var height = Raylib.GetScreenHeight();
        var windowPoint = new Vector2(input.PointerPosition.X, height - input.PointerPosition.Y);
        if (!DebugPanel.HandlePointer(windowPoint, input.PointerDown, Raylib.GetScreenWidth(), height)) return;
        input.PointerPosition = new Vector2(-1, -1);
        input.PointerDown = false;
        input.ScrollDelta = 0;
    }

    static readonly (KeyboardKey, Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.Tab, Key.Tab),
    ];

    void SyncFrameRate(EngineLoop loop)
    {
        var wanted = loop.Time.TargetFrameRate;
        if (wanted == _frameRate || wanted <= 0) return;
        _frameRate = wanted;
        if (!_unlimited) _window.SetFrameRate(wanted);
    }

    /// <summary>
    /// Begins the frame and clears the screen before the game's update, and sends the clear to the
    /// GL at once: a software GL clears on its own threads while the update and the board's
    /// gathering run, instead of after them.
    /// </summary>
    void BeginFrame(EngineLoop loop)
    {
        // Timed with presenting: it is the frame's own work for the GL, as presenting is.
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _frameBegun = true;
        _clearedWith = ClearColor(loop.MainCamera);
        Raylib.ClearBackground(_clearedWith);
        GlFlush.Send();
        Stats?.AddPhase(FrameStats.Phase.Present, started);
    }

    static Color ClearColor(Camera? camera) =>
        camera != null ? Draw2D.ToRaylib(camera.BackgroundColor with { A = 1 }) : new Color(0, 0, 0, 255);

    void Draw(EngineLoop loop)
    {
        _drewThisFrame = true;
        var begun = _frameBegun;
        _frameBegun = false;
        if (!begun) Raylib.BeginDrawing();
        try
        {
            var camera = loop.MainCamera;
            var clear = ClearColor(camera);
            // Cleared early unless the update changed the camera or its colour since.
            if (!begun || clear.R != _clearedWith.R || clear.G != _clearedWith.G || clear.B != _clearedWith.B) Raylib.ClearBackground(clear);
            var started = Stopwatch.GetTimestamp();
            if (camera != null) Step(static (host, loop) => host._board.Draw(loop, loop.MainCamera!), loop);
            Stats?.AddPhase(FrameStats.Phase.Board, started);
            started = Stopwatch.GetTimestamp();
            Step(static (host, loop) => host._canvases.Draw(loop), loop);
            Stats?.AddPhase(FrameStats.Phase.Canvases, started);
            if (DebugPanel != null) Step(static (host, _) => host.DebugPanel!.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), loop);
            started = Stopwatch.GetTimestamp();
            if (_nextCapture is { } next)
            {
                _nextCapture = null;
                if (ScreenCapture.SavePng(next)) CaptureSaved.Add(next);
                else Log.Error("screenshot could not be written: " + LogEscaping.Escape(next));
            }
            if (_captureThisFrame && ScreenshotPath != null)
            {
                _captureThisFrame = false;
                ScreenshotSaved = ScreenCapture.SavePng(ScreenshotPath);
                if (ScreenshotSaved) Log.Info("screenshot saved: " + LogEscaping.Escape(Path.GetFullPath(ScreenshotPath)));
                else Log.Error("screenshot could not be written: " + LogEscaping.Escape(ScreenshotPath));
            }
            Stats?.AddPhase(FrameStats.Phase.Screenshots, started);
        }
        finally
        {
            var presentStarted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            Stats?.AddPhase(FrameStats.Phase.Present, presentStarted);
        }
    }

    /// <summary>A failing draw step is logged with its stack; the rest of the frame still draws.</summary>
    void Step(Action<RaylibHost, EngineLoop> step, EngineLoop loop)
    {
        try { step(this, loop); }
        catch (Exception e) { Log.Error("Exception in frame: " + e.Message, e); }
    }

    public void Dispose()
    {
        _board.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        _audio.Dispose();
        _window.Dispose();
    }
}
