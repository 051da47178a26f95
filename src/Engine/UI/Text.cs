using System.Numerics;

namespace Engine;

/// <summary>
/// A text on a canvas: font, size (or automatic size up to a maximum), alignment, wrapping, colour and
/// rich-text links. Layout is computed on demand with the loop's text measurer.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public Font? Font { get; set; }
    /// <summary>The font's look (outline, glow) by name; the backend draws the plain face when unknown.</summary>
    public string? FontMaterial { get; set; }
    public float FontSize { get; set; } = 36f;
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 72f;
    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public bool Wrap { get; set; } = true;
    public bool RichText { get; set; } = true;

    /// <summary>Measurer used for layout; the loop's when unset.</summary>
    public ITextMeasurer? Measurer { get; set; }

    static readonly FallbackTextMeasurer SharedFallback = new();

    ITextMeasurer UsedMeasurer => Measurer ?? SceneObject.Loop?.TextMeasurer ?? SharedFallback;

    // Layouts and the automatic size are asked for every frame (vertical layouts, drawing) but change
    // rarely: the last answers are kept with everything they depend on and reused while that holds.
    LayoutKey _linesKey;
    List<TextLine>? _lines;
    LayoutKey _autoSizeKey;
    float _autoSize = float.NaN;

    readonly record struct LayoutKey(string? Value, Font? Font, ITextMeasurer? Measurer, bool Wrap, bool RichText,
        float Size, float Width, float Height, float MinSize, float MaxSize);

    LayoutKey KeyFor(float size, float width, float height, float minSize, float maxSize) =>
        new(_value, Font, UsedMeasurer, Wrap, RichText, size, width, height, minSize, maxSize);

    public string VisibleText => RichText ? Parsed().Visible : _value;
    public IReadOnlyList<TextLink> Links => RichText ? Parsed().Links : [];

    string? _parsedValue;
    (string Visible, IReadOnlyList<TextLink> Links) _parsed;

    // Drawing and layout read the visible text every frame; the markup is parsed once per value.
    (string Visible, IReadOnlyList<TextLink> Links) Parsed()
    {
        if (!ReferenceEquals(_parsedValue, _value))
        {
            var (visible, links) = Engine.RichText.Parse(_value);
            _parsed = (visible, links.AsReadOnly());
            _parsedValue = _value;
        }
        return _parsed;
    }

    /// <summary>The size used for drawing: the font size, or with auto size the largest that fits (min..max).</summary>
    public float UsedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            var box = RectTransform?.Size ?? new Vector2(float.MaxValue);
            var key = KeyFor(0, box.X, box.Y, MinFontSize, MaxFontSize);
            if (!float.IsNaN(_autoSize) && key == _autoSizeKey) return _autoSize;
            _autoSize = FitFontSize(box);
            _autoSizeKey = key;
            return _autoSize;
        }
    }

    float FitFontSize(Vector2 box)
    {
        float lo = MathF.Min(MinFontSize, MaxFontSize), hi = MaxFontSize;
        if (Fits(hi, box)) return hi;
        for (int i = 0; i < 20; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(mid, box)) lo = mid; else hi = mid;
        }
        // Snap to tenths, preferring the rounded size when it still fits.
        float rounded = MathF.Round(lo * 10f) / 10f;
        return Fits(rounded, box) ? rounded : MathF.Floor(lo * 10f) / 10f;
    }

    bool Fits(float size, Vector2 box)
    {
        var lines = Layout(size, box.X);
        float h = lines.Count * UsedMeasurer.LineHeight(Font, size);
        return h <= box.Y + 0.01f && lines.All(l => l.Size.X <= box.X + 0.01f);
    }

    /// <summary>Preferred height for the used size and the current width (vertical layouts use it).</summary>
    public float PreferredHeight => PreferredHeightFor(RectTransform?.Size.X ?? float.MaxValue);

    /// <summary>Height of the text laid out at a given width (a layout asks before it sets the width).</summary>
    public float PreferredHeightFor(float width)
    {
        float size = UsedFontSize;
        return Layout(size, width).Count * UsedMeasurer.LineHeight(Font, size);
    }

    /// <summary>Lines placed in the rect's local space (origin at the pivot, y up), top line first.</summary>
    public List<TextLine> LayoutLines()
    {
        var placed = new List<TextLine>();
        LayoutLinesInto(placed);
        return placed;
    }

    /// <summary>Appends what <see cref="LayoutLines"/> gives to <paramref name="into"/>, allocating nothing once it has grown.</summary>
    public void LayoutLinesInto(List<TextLine> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        float size = UsedFontSize;
        var rect = RectTransform?.Rect ?? new Rect(0, 0, float.MaxValue, 0);
        var lines = Layout(size, rect.Width);
        float lh = UsedMeasurer.LineHeight(Font, size);
        // Drawing asks every frame; the placed lines are kept while what places them holds.
        var key = (lines, rect, lh, HorizontalAlignment, VerticalAlignment);
        if (_placed == null || _placedKey != key)
        {
            _placed ??= new List<TextLine>();
            _placed.Clear();
            Place(lines, rect, lh, _placed);
            _placedKey = key;
        }
        into.AddRange(_placed);
    }

    List<TextLine>? _placed;
    (List<TextLine>? Lines, Rect Rect, float LineHeight, HorizontalAlignment Horizontal, VerticalAlignment Vertical) _placedKey;

    void Place(List<TextLine> lines, Rect rect, float lh, List<TextLine> into)
    {
        float total = lines.Count * lh;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + total,
            _ => rect.Center.Y + total / 2f,
        };
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            float x = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Right => rect.XMax - l.Size.X,
                _ => rect.Center.X - l.Size.X / 2f,
            };
            into.Add(l with { Position = new Vector2(x, top - (i + 1) * lh), Size = new Vector2(l.Size.X, lh) });
        }
    }

    /// <summary>Lines at a size and width (shared: callers read it, never change it).</summary>
    List<TextLine> Layout(float size, float width)
    {
        var key = KeyFor(size, width, 0, 0, 0);
        if (_lines != null && key == _linesKey) return _lines;
        _lines = BuildLayout(size, width);
        _linesKey = key;
        return _lines;
    }

    List<TextLine> BuildLayout(float size, float width)
    {
        var m = UsedMeasurer;
        var text = VisibleText;
        var result = new List<TextLine>();
        int offset = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!Wrap || m.MeasureLine(Font, size, paragraph).X <= width)
            {
                result.Add(new TextLine(paragraph, offset, Vector2.Zero, m.MeasureLine(Font, size, paragraph)));
            }
            else
            {
                // Greedy by words; a word longer than the line is broken by characters.
                int start = 0;
                while (start < paragraph.Length)
                {
                    int end = start, lastFit = -1;
                    while (end < paragraph.Length)
                    {
                        int next = paragraph.IndexOf(' ', end + 1);
                        if (next < 0) next = paragraph.Length;
                        if (m.MeasureLine(Font, size, paragraph[start..next]).X <= width) { lastFit = next; end = next; }
                        else break;
                    }
                    if (lastFit < 0)
                    {
                        lastFit = start + 1;
                        while (lastFit < paragraph.Length && m.MeasureLine(Font, size, paragraph[start..(lastFit + 1)]).X <= width) lastFit++;
                    }
                    var piece = paragraph[start..lastFit];
                    result.Add(new TextLine(piece, offset + start, Vector2.Zero, m.MeasureLine(Font, size, piece)));
                    start = lastFit;
                    while (start < paragraph.Length && paragraph[start] == ' ') start++;
                }
                if (paragraph.Length == 0) result.Add(new TextLine("", offset, Vector2.Zero, Vector2.Zero));
            }
            offset += paragraph.Length + 1;
        }
        return result;
    }

    /// <summary>The link under a canvas-space point, or null.</summary>
    public TextLink? FindLinkAt(Vector2 canvasPoint)
    {
        if (RectTransform is not { } rt) return null;
        var links = Links;
        if (links.Count == 0) return null;
        var local3 = rt.InverseTransformPoint(new Vector3(canvasPoint, 0));
        var local = new Vector2(local3.X, local3.Y);
        float size = UsedFontSize;
        var m = UsedMeasurer;
        foreach (var line in LayoutLines())
        {
            if (local.Y < line.Position.Y || local.Y > line.Position.Y + line.Size.Y) continue;
            for (int i = 0; i < line.Text.Length; i++)
            {
                float x0 = line.Position.X + m.MeasureLine(Font, size, line.Text[..i]).X;
                float x1 = line.Position.X + m.MeasureLine(Font, size, line.Text[..(i + 1)]).X;
                if (local.X < x0 || local.X > x1) continue;
                int index = line.Start + i;
                foreach (var link in links)
                    if (index >= link.Start && index < link.Start + link.Length) return link;
                return null;
            }
        }
        return null;
    }

    /// <summary>The link under a screen point of this text's canvas.</summary>
    public TextLink? FindLinkAtScreen(Vector2 screenPixels)
    {
        var canvas = Canvas;
        return FindLinkAt(canvas?.ScreenToCanvas(screenPixels) ?? screenPixels);
    }
}
