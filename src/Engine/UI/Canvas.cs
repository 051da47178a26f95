using System.Numerics;

namespace Engine;

/// <summary>
/// The root of screen-space UI. Canvases draw above the board in sort order; hits go the other way.
/// The canvas rect spans the screen in canvas units (pixels divided by the scaler's factor).
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Draw order among canvases: world, then game canvas, splash, app canvas, debug panel.</summary>
    public int SortOrder { get; set; }

    public float ScaleFactor { get; private set; } = 1f;
    public Vector2 Size => RectTransform?.Size ?? Vector2.Zero;

    protected internal override void OnCreate()
    {
        if (RectTransform == null) throw new InvalidOperationException("A canvas needs a rect transform.");
        if (SceneObject.Loop is { } loop) Refresh(loop.Screen);
    }

    /// <summary>Fits the canvas to the screen; the loop calls this each frame before input and drawing.</summary>
    public void Refresh(Screen screen)
    {
        var scaler = SceneObject.GetBehaviour<CanvasScaler>();
        ScaleFactor = scaler?.ScaleFor(screen.Width, screen.Height) ?? 1f;
        if (RectTransform is { } rt) rt.RootSize = new Vector2(screen.Width, screen.Height) / ScaleFactor;
    }

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>Converts a length in screen pixels to canvas units.</summary>
    public float PixelsToCanvas(float pixels) => pixels / ScaleFactor;
}
