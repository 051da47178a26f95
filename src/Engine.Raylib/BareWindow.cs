using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// A window that only clears, with the game window's size and flags: the floor the game's frame
/// times and start-up are compared against.
/// </summary>
public static class BareWindow
{
    public static void Run(WindowSettings settings, int frames, FrameStats stats, bool unlimitedFrameRate)
    {
        using var window = new RaylibWindow(settings);
        stats.Milestone("window");
        if (unlimitedFrameRate) Raylib.SetTargetFPS(0);
        var background = new Color(240, 236, 228, 255);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            stats.BeginFrame();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.EndDrawing();
            stats.EndFrame();
        }
    }
}
