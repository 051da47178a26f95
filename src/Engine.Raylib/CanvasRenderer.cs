/*
 * Turns a frame's UI canvases into Raylib quads, text runs and scissor rectangles. Each draw
 * gathers the enabled canvases, sorts them, and walks each one's graphics, giving every drawn
 * graphic a clip and a frame that maps its own units, counted from its bottom-left corner, to
 * window pixels. The image, text and caret steps then work only in those local units. The scratch
 * lists and the current scissor are fields shared by these steps, so a draw must run to its end
 * before the next begins.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;

/// <summary>
/// Draws the canvases above the board: lower sort orders first, and inside a canvas its graphics in
/// hierarchy order (a later sibling above an earlier one) — the exact reverse of how presses are
/// tested. Canvas units become window pixels through each canvas's scale factor; masks clip.
/// </summary>
public sealed class CanvasRenderer
{
    readonly RaylibTextures _textures;
    readonly RaylibFonts _fonts;
    /// <summary>
    /// Scratch lists, refilled rather than reallocated and emptied when a draw ends, so they hold
    /// no scene objects between frames.
    /// </summary>
    readonly List<Canvas> _canvases = new();
    readonly List<Graphic> _graphics = new();
    readonly List<TextLine> _lines = new();
    /// <summary>
    /// The clip now in force, in window pixels with y still counted upwards, or null when no
    /// scissor is open. It must match Raylib's state, so only SetClip changes it.
    /// </summary>
    Rect? _scissor;

    public CanvasRenderer(RaylibTextures textures, RaylibFonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(EngineLoop loop)
    {
        var windowHeight = loop.Screen.Height;
        _canvases.Clear();
        loop.Scenes.FindAllInto(_canvases);
        _canvases.RemoveAll(c => !c.IsActiveAndEnabled);
        SortBySortOrder(_canvases);
        try
        {
            foreach (var canvas in _canvases)
            {
                _graphics.Clear();
                canvas.SceneObject.GetBehavioursInChildren(_graphics);
                foreach (var g in _graphics)
                {
                    // The search below a canvas can also return graphics that belong to a canvas
                    // nested in it. Those are skipped here, or they would be drawn with the wrong
                    // scale and order.
                    if (!g.IsActiveAndEnabled || g.Canvas != canvas || g.RectTransform is not { } rt) continue;
                    var color = g.DrawColor;
                    if (color.A <= 0.001f) continue;
                    var clip = RectMask.ClipFor(g.SceneObject);
                    // A null clip means no mask applies, while an empty one means the graphic is
                    // wholly masked away.
                    if (clip is { } c && (c.Width <= 0 || c.Height <= 0)) continue;
                    SetClip(clip, canvas.ScaleFactor, windowHeight);
                    var frame = FrameOf(rt, canvas.ScaleFactor, windowHeight);
                    switch (g)
                    {
                        case Image image: DrawImage(image, rt, frame, color); break;
                        case Text text:
                            DrawText(text, rt, frame, color);
                            if (loop.FocusedInputField?.TextComponent == text) DrawCaret(text, rt, frame, color);
                            break;
                    }
                }
            }
        }
        finally
        {
            // Closes any open scissor even when drawing throws, so it cannot cut whatever is drawn
            // next.
            SetClip(null, 1, windowHeight);
            _canvases.Clear();
            _graphics.Clear();
            _lines.Clear();
        }
    }

    /// <summary>A stable insertion sort: canvases of one sort order keep the order they were found in.</summary>
    static void SortBySortOrder(List<Canvas> canvases)
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            // The strict comparison is what keeps ties in place: orders 2, 1a, 1b become 1a, 1b,
            // 2. With >= the two equal canvases would swap.
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <summary>Maps the rect's own space (from its bottom-left corner) to window pixels.</summary>
    static Frame2D FrameOf(RectTransform rt, float scale, float windowHeight)
    {
        var (bottomLeft, topLeft, _, bottomRight) = rt.WorldCornerPoints();
        var size = rt.Size;
        // The corners are scaled to pixels but the size stays in canvas units, so callers can pass
        // plain unit coordinates.
        return Frame2D.FromCorners(bottomLeft * scale, bottomRight * scale, topLeft * scale, size.X, size.Y, windowHeight);
    }

    void SetClip(Rect? clip, float scale, float windowHeight)
    {
        Rect? px = clip is { } c ? new Rect(c.X * scale, c.Y * scale, c.Width * scale, c.Height * scale) : null;
        // Neighbouring graphics often share a mask, and changing the scissor makes Raylib flush
        // its batch, so an equal clip is left alone.
        if (px == _scissor) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = px;
        if (px is not { } r) return;
        // Edges are rounded outwards so no partly covered pixel is lost, and y is flipped because
        // Raylib's scissor counts from the top. In a window 100 high, a clip from x 10.4 to 15.6
        // and y 20.3 to 40.6 gives x 10, width 6, top 59 and height 21.
        var x = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(windowHeight - r.YMax);
        var w = (int)MathF.Ceiling(r.XMax) - x;
        var h = (int)MathF.Ceiling(windowHeight - r.Y) - top;
        Raylib.BeginScissorMode(x, top, Math.Max(w, 0), Math.Max(h, 0));
    }

    /// <summary>The sprite's region in texture pixels from the top-left (the whole texture when it does not fit).</summary>
    internal static Rectangle SourceRect(Sprite? sprite, Texture2D texture)
    {
        if (sprite == null) return new Rectangle(0, 0, texture.Width, texture.Height);
        var r = sprite.Region;
        // A texture that failed to load is drawn white: its region no longer applies.
        if (sprite.Texture.Width != texture.Width || sprite.Texture.Height != texture.Height)
            return new Rectangle(0, 0, texture.Width, texture.Height);
        return new Rectangle(r.X, r.Y, r.Width, r.Height);
    }

    void DrawImage(Image image, RectTransform rt, in Frame2D frame, Engine.Color color)
    {
        var size = rt.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        var sprite = image.Sprite;
        // Without a sprite the white texture is tinted, which gives a plain filled rectangle.
        var tex = sprite != null ? _textures.Get(sprite.Texture) : _textures.White;
        var src = SourceRect(sprite, tex);
        var c = Draw2D.ToRaylib(color);
        // The width test keeps borders from being applied when SourceRect fell back to a whole
        // texture of another width.
        if (sprite != null && image.Type == ImageType.Sliced && HasBorder(sprite) && src.Width == sprite.Region.Width)
        {
            // Canvas units per texture pixel: a sprite of 200 pixels per unit with multiplier 1
            // gives 0.5, so a 10 pixel border is 5 units wide.
            var unitsPerPixel = image.PixelsPerUnitMultiplier * 100f / MathF.Max(sprite.PixelsPerUnit, 0.01f);
            Draw2D.Sliced(tex, src, frame, size.X, size.Y, sprite.Border, unitsPerPixel, c);
            return;
        }
        float x0 = 0, y0 = 0, x1 = size.X, y1 = size.Y;
        if (image.PreserveAspect && src.Width > 0 && src.Height > 0)
        {
            // The smaller ratio fits the whole picture inside, centred. A 50 by 50 source in a 200
            // by 100 rect gets k = 2 and spans x 50 to 150 over the full height.
            var k = MathF.Min(size.X / src.Width, size.Y / src.Height);
            var w = src.Width * k;
            var h = src.Height * k;
            x0 = (size.X - w) / 2; x1 = x0 + w;
            y0 = (size.Y - h) / 2; y1 = y0 + h;
        }
        Draw2D.Quad(tex, src, frame, x0, y0, x1, y1, c);
    }

    static bool HasBorder(Sprite s) => s.Border.Left > 0 || s.Border.Right > 0 || s.Border.Top > 0 || s.Border.Bottom > 0;

    /// <summary>A blinking bar after the last character shows where typing goes.</summary>
    void DrawCaret(Text text, RectTransform rt, in Frame2D frame, Engine.Color color)
    {
        // Shown for the first 0.55 of each second.
        if (Raylib.GetTime() % 1.0 >= 0.55) return;
        // Lays the text out again instead of relying on DrawText, which returns before filling the
        // list when the visible text is empty.
        _lines.Clear();
        text.LayoutLinesInto(_lines);
        if (_lines.Count == 0) return;
        var last = _lines[^1];
        var rect = rt.Rect;
        var size = text.UsedFontSize;
        // Line positions are in the rect's space, so subtracting the rect's corner moves them to
        // the frame's origin.
        var x = last.Position.X + last.Size.X - rect.X + size * 0.05f;
        var y0 = last.Position.Y - rect.Y + last.Size.Y * 0.12f;
        // At least one window pixel wide: at size 20 and 0.5 pixels per unit, 1.4 units is raised
        // to 2.
        var width = MathF.Max(size * 0.07f, 1f / MathF.Max(frame.PixelsPerUnit, 0.01f));
        Draw2D.Quad(_textures.White, new Rectangle(0, 0, 1, 1), frame, x, y0, x + width, y0 + last.Size.Y * 0.76f, Draw2D.ToRaylib(color));
    }

    void DrawText(Text text, RectTransform rt, in Frame2D frame, Engine.Color color)
    {
        var value = text.VisibleText;
        if (value.Length == 0) return;
        var rect = rt.Rect;
        var size = text.UsedFontSize;
        var fontPath = text.Font?.FilePath;
        var c = Draw2D.ToRaylib(color);
        var ppu = frame.PixelsPerUnit;
        var links = text.Links;
        var lh = _fonts.LineHeight(size);
        // The passes are offset copies in the under colour, drawn before the line itself so that
        // it stays on top.
        var (offsets, under) = FontLook.Passes(text.FontMaterial, c);
        var reach = FontLook.Thickness(size);
        _lines.Clear();
        text.LayoutLinesInto(_lines);
        foreach (var line in _lines)
        {
            var x = line.Position.X - rect.X;
            var yTop = line.Position.Y + line.Size.Y - rect.Y;
            foreach (var (ox, oy) in offsets)
                _fonts.DrawLine(fontPath, size, line.Text, frame, x + ox * reach, yTop + oy * reach, under, ppu);
            _fonts.DrawLine(fontPath, size, line.Text, frame, x, yTop, c, ppu);
            for (var k = 0; k < links.Count; k++)
            {
                var link = links[k];
                // Links are underlined where they fall on this line.
                var from = Math.Max(link.Start, line.Start) - line.Start;
                // Both ends are relative to the line. For a line starting at 10 with 5 characters
                // and a link at 12 of length 10, from is 2 and to is 5; a link on another line
                // gives to <= from.
                var to = Math.Min(link.Start + link.Length, line.Start + line.Text.Length) - line.Start;
                if (to <= from) continue;
                // Measuring the text before each end places the underline by the font's real
                // advances.
                var ux0 = x + _fonts.MeasureLine(fontPath, size, line.Text.AsSpan(0, from)).X;
                var ux1 = x + _fonts.MeasureLine(fontPath, size, line.Text.AsSpan(0, to)).X;
                var uy = yTop - lh * 0.92f;
                var thickness = MathF.Max(size * 0.06f, 1f / MathF.Max(ppu, 0.01f));
                Draw2D.Quad(_textures.White, new Rectangle(0, 0, 1, 1), frame, ux0, uy, ux1, uy + thickness, c);
            }
        }
    }
}
