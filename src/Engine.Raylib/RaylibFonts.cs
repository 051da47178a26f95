using System.Numerics;
using System.Text;
using Engine.Logging;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;

/// <summary>
/// Fonts rasterised by Raylib at the pixel size they are shown at (rounded to a few steps), so
/// text stays crisp at every size instead of being stretched from one atlas; a size passed only
/// for a moment, as by a growing popup, is drawn from the nearest atlas (see <see cref="Face.Atlas"/>). Each face starts with
/// the Latin letters and punctuation the game's languages use; any other character met in a text
/// is added and the face is rasterised again.
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    static readonly Logger Log = LogManager.GetLogger("RaylibFonts");
    /// <summary>Larger text is drawn scaled up from this size; atlases beyond it get large.</summary>
    public const int MaxAtlasSize = 160;
    /// <summary>Widths always come from this atlas, scaled, so a line measures the same at any zoom.</summary>
    const int MeasureSize = 64;
    public const float LineSpacing = 1.2f;
    /// <summary>The largest font file read; a face with every script of the world is some tens of megabytes.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    /// <summary>Frames in a row a new atlas size is drawn at before its atlas is made.</summary>
    public const int SettleFrames = 8;

    readonly Dictionary<string, Face> _faces = new();
    readonly string? _defaultPath;
    int _frame;

    /// <param name="defaultFontPath">The face used by texts without a font of their own.</param>
    public RaylibFonts(string? defaultFontPath) => _defaultPath = defaultFontPath;

    /// <summary>Width and height (one line) of the text at a size in pixels.</summary>
    public Vector2 MeasureLine(string? fontPath, float size, ReadOnlySpan<char> text)
    {
        if (size <= 0 || text.IsEmpty) return new Vector2(0, size * LineSpacing);
        var face = FaceFor(fontPath);
        face.Require(text);
        float w = 0;
        foreach (var rune in text.EnumerateRunes()) w += face.MeasureAdvance(rune.Value);
        return new Vector2(w * size, size * LineSpacing);
    }

    public float LineHeight(float size) => size * LineSpacing;

    /// <summary>Called once a frame: a size drawn in frames that follow one another has settled.</summary>
    public void EndFrame() => _frame++;

    /// <summary>Atlases made and kept, over every face.</summary>
    public int AtlasCount => _faces.Values.Sum(f => f.AtlasCount);

    /// <summary>
    /// Draws one line whose box starts at (x, yTop) in the frame's units. <paramref name="pixelsPerUnit"/>
    /// says how large a frame unit is on screen, which picks the atlas drawn from.
    /// </summary>
    public unsafe void DrawLine<T>(string? fontPath, float size, ReadOnlySpan<char> text, in T frame, float x, float yTop, Color color, float pixelsPerUnit = 1f)
        where T : struct, IQuadTarget
    {
        if (size <= 0 || text.IsEmpty || color.A == 0) return;
        var face = FaceFor(fontPath);
        face.Require(text);
        var atlas = face.Atlas(size * MathF.Max(pixelsPerUnit, 0.01f));
        var scale = size / atlas.BaseSize;
        // Centre the glyph box inside the line's extra spacing.
        var top = yTop - size * (LineSpacing - 1f) / 2f;
        var pad = atlas.GlyphPadding;
        foreach (var rune in text.EnumerateRunes())
        {
            var i = Raylib.GetGlyphIndex(atlas, rune.Value);
            var glyph = atlas.Glyphs[i];
            var rec = atlas.Recs[i];
            if (!Rune.IsWhiteSpace(rune) && rec.Width > 0)
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var gx = x + (glyph.OffsetX - pad) * scale;
                var gy = top - (glyph.OffsetY - pad) * scale;
                frame.Quad(atlas.Texture, src, gx, gy - src.Height * scale, gx + src.Width * scale, gy, color);
            }
            x += face.MeasureAdvance(rune.Value) * size;
        }
    }

    static unsafe float Advance(Font atlas, int codepoint)
    {
        var i = Raylib.GetGlyphIndex(atlas, codepoint);
        var g = atlas.Glyphs[i];
        if (g.AdvanceX != 0) return g.AdvanceX;
        // The rasteriser gives a space-like character without an outline no advance; it still has its width.
        if (codepoint != ' ' && SpaceWidth.OfEm(codepoint) is { } em) return em < 0 ? Advance(atlas, ' ') : em * atlas.BaseSize;
        return atlas.Recs[i].Width;
    }

    Face FaceFor(string? path)
    {
        path ??= _defaultPath ?? "";
        if (!_faces.TryGetValue(path, out var face)) _faces[path] = face = new Face(this, path);
        return face;
    }

    public void Dispose()
    {
        foreach (var f in _faces.Values) f.Dispose();
        _faces.Clear();
    }

    /// <summary>Atlas sizes: exact up to 48 px, then coarser steps.</summary>
    internal static int AtlasSize(float size)
    {
        var s = (int)MathF.Ceiling(size);
        if (s <= 48) return Math.Max(s, 8);
        if (s <= 96) return (s + 7) / 8 * 8;
        return Math.Min((s + 15) / 16 * 16, MaxAtlasSize);
    }

    sealed class Face : IDisposable
    {
        readonly string _path;
        readonly byte[]? _data;
        readonly SortedSet<int> _codepoints = new(BaseCodepoints());
        readonly Dictionary<int, Font> _atlases = new();
        // Advance per unit of font size; measuring runs often (layout, auto size), so it stays managed.
        readonly Dictionary<int, float> _advances = new();
        // Sizes (in quarter pixels) drawn without an atlas of their own: the last frame each was drawn
        // in and for how many frames in a row. Sizes passed by an animation are dropped a frame later.
        readonly Dictionary<int, (int Frame, int Run)> _unsettled = new();
        readonly List<int> _stale = new();
        readonly RaylibFonts _owner;
        bool _failedLogged;

        public Face(RaylibFonts owner, string path)
        {
            _owner = owner;
            _path = path;
            if (path.Length == 0) return;
            try
            {
                _data = SmallFile.ReadBytes(path, MaxFileBytes);
                if (FontFileCheck.Problem(_data) is { } damage)
                {
                    Log.Error($"font file is damaged ({damage}), using the built-in font: {LogEscaping.Escape(path)}");
                    _data = null;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"font file could not be read ({LogEscaping.Escape(e.Message)}), using the built-in font: {LogEscaping.Escape(path)}");
            }
        }

        public int AtlasCount => _atlases.Count;

        /// <summary>Adds characters the atlases lack; rasterised again on next use.</summary>
        public void Require(ReadOnlySpan<char> text)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 32 && _codepoints.Add(rune.Value)) added = true;
            if (!added) return;
            foreach (var f in _atlases.Values) Unload(f);
            _atlases.Clear();
            _advances.Clear();
            _unsettled.Clear();
        }

        public float MeasureAdvance(int codepoint)
        {
            if (_advances.TryGetValue(codepoint, out var a)) return a;
            var atlas = Exact(MeasureSize);
            a = Advance(atlas, codepoint) / atlas.BaseSize;
            _advances[codepoint] = a;
            return a;
        }

        /// <summary>
        /// The atlas to draw text of this size from. Text scaled by an animation passes through many
        /// sizes, each for a frame or two; an atlas for every one of them would stay for the rest of
        /// the run, one more now and then as frame timings differ, and each made in the middle of a
        /// frame. So a size gets its own atlas once text has stood at it for <see cref="SettleFrames"/>
        /// frames in a row; until then the nearest atlas made draws it, scaled.
        /// </summary>
        public Font Atlas(float size)
        {
            var px = AtlasSize(size);
            if (_atlases.TryGetValue(px, out var font)) return font;
            if (_atlases.Count > 0 && !Settled(size)) return Nearest(px);
            return Make(px);
        }

        /// <summary>The atlas of exactly this size, made now if it is not yet.</summary>
        Font Exact(int px) => _atlases.TryGetValue(px, out var font) ? font : Make(px);

        Font Make(int px)
        {
            var font = Load(px);
            _atlases[px] = font;
            return font;
        }

        /// <summary>Whether text has stood at this size for the last frames; a size that keeps changing never settles.</summary>
        bool Settled(float size)
        {
            var frame = _owner._frame;
            var key = (int)MathF.Min(MathF.Round(size * 4f), int.MaxValue);
            var run = 1;
            if (_unsettled.TryGetValue(key, out var seen))
                run = seen.Frame == frame ? seen.Run : seen.Frame == frame - 1 ? seen.Run + 1 : 1;
            if (_unsettled.Count >= 64 && !_unsettled.ContainsKey(key)) DropStale(frame);
            _unsettled[key] = (frame, run);
            return run >= SettleFrames;
        }

        void DropStale(int frame)
        {
            _stale.Clear();
            foreach (var (key, seen) in _unsettled)
                if (seen.Frame < frame - 1) _stale.Add(key);
            foreach (var key in _stale) _unsettled.Remove(key);
        }

        Font Nearest(int px)
        {
            Font nearest = default;
            var best = int.MaxValue;
            foreach (var (size, font) in _atlases)
            {
                // Of two as near, the larger: drawn smaller it stays sharp.
                var distance = Math.Abs(size - px) * 2 - (size > px ? 1 : 0);
                if (distance < best)
                {
                    best = distance;
                    nearest = font;
                }
            }
            return nearest;
        }

        Font Load(int px)
        {
            if (_data != null)
            {
                var cps = _codepoints.ToArray();
                var f = Raylib.LoadFontFromMemory(Path.GetExtension(_path).ToLowerInvariant() is ".otf" ? ".otf" : ".ttf", _data, px, cps, cps.Length);
                if (f.Texture.Id != 0 && f.GlyphCount > 0)
                {
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                    return f;
                }
                if (!_failedLogged) Log.Error($"font could not be rasterised, using the built-in font: {_path}");
                _failedLogged = true;
            }
            return Raylib.GetFontDefault();
        }

        static void Unload(Font f)
        {
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        }

        public void Dispose()
        {
            foreach (var f in _atlases.Values) Unload(f);
            _atlases.Clear();
        }

        /// <summary>ASCII, Latin-1, Latin Extended-A and the usual typographic punctuation.</summary>
        static IEnumerable<int> BaseCodepoints()
        {
            for (var c = 32; c < 127; c++) yield return c;
            for (var c = 160; c < 384; c++) yield return c;
            foreach (var c in "\u2013\u2014\u2018\u2019\u201A\u201C\u201D\u201E\u2022\u2026\u2039\u203A\u20AC\u2122") yield return c;
        }
    }
}
