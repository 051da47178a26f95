using Engine.RaylibBackend;

namespace Spindrel.Desktop;

/// <summary>The game's window as the executable opens it: its title and the size asked for.</summary>
public static class GameWindow
{
    public const string Title = "Spindrel";

    public static WindowSettings Settings(DesktopOptions options) =>
        new() { Width = options.Width, Height = options.Height, Title = Title };
}
