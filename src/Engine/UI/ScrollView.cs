using System.Numerics;

namespace Engine;

/// <summary>
/// A clipped viewport (its object has a <see cref="RectMask"/>) over a taller content rect that the
/// pointer drags or the wheel scrolls vertically. Position 1 is the top, 0 the bottom.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    public Image? VerticalScrollbar { get; set; }
    public Image? HorizontalScrollbar { get; set; }
    public float WheelSpeed { get; set; } = 40f;

    /// <summary>Keeps the content as tall as the text on it, wrapped at the content's width (a text that grows scrolls further).</summary>
    public bool FitContentToText { get; set; }

    float Overflow => Content == null || Viewport == null ? 0 : MathF.Max(0, Content.Size.Y - Viewport.Size.Y);

    public float VerticalPosition
    {
        get => Overflow <= 0 ? 1f : 1f - Math.Clamp(Content!.AnchoredPosition.Y / Overflow, 0f, 1f);
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1f - Math.Clamp(value, 0f, 1f)) * Overflow };
        }
    }

    public void OnBeginDrag(PointerEvent e) { }
    public void OnEndDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        var canvas = SceneObject.GetBehaviourInParent<Canvas>();
        ScrollBy(canvas?.PixelsToCanvas(e.Delta.Y) ?? e.Delta.Y);
    }

    /// <summary>Moves the content up by canvas units (positive shows what lies below), clamped.</summary>
    public void ScrollBy(float units)
    {
        if (Content == null) return;
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(Content.AnchoredPosition.Y + units, 0, Overflow) };
    }

    protected internal override void OnFrame()
    {
        if (FitContentToText && Content?.SceneObject.GetBehaviour<Text>() is { } text)
            Content.SizeDelta = Content.SizeDelta with { Y = text.PreferredHeightFor(Content.Size.X) };
        ScrollBy(0); // a content that shrank is clamped again
        PlaceScrollbar();
        if (Viewport == null || Loop.Input.ScrollDelta == 0) return;
        var canvas = SceneObject.GetBehaviourInParent<Canvas>();
        var p = canvas?.ScreenToCanvas(Loop.Input.PointerPosition) ?? Loop.Input.PointerPosition;
        if (Viewport.ContainsCanvasPoint(p)) ScrollBy(-Loop.Input.ScrollDelta * WheelSpeed);
    }

    /// <summary>The vertical bar is a thumb along the viewport's right edge: as long as the shown share, where the shown part is; gone without overflow.</summary>
    void PlaceScrollbar()
    {
        if (VerticalScrollbar?.RectTransform is not { } bar || Viewport == null || Content == null) return;
        var overflow = Overflow;
        VerticalScrollbar.Enabled = overflow > 0;
        if (overflow <= 0) return;
        var track = Viewport.Size.Y;
        var thumb = track * track / Content.Size.Y;
        bar.AnchorMin = Vector2.One;
        bar.AnchorMax = Vector2.One;
        bar.Pivot = Vector2.One;
        bar.SizeDelta = bar.SizeDelta with { Y = thumb };
        bar.AnchoredPosition = bar.AnchoredPosition with { Y = -(track - thumb) * (1f - VerticalPosition) };
    }

    internal Vector2 ContentOffset => Content?.AnchoredPosition ?? Vector2.Zero;
}
