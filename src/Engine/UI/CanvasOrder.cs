namespace Engine;

/// <summary>Sort orders of the canvases, bottom to top; the board is drawn below all of them.</summary>
public static class CanvasOrder
{
    public const int Game = 0;
    public const int Splash = 100;
    public const int App = 200;
    public const int DebugPanel = 300;
}
