/*
 * Damages copies of a shipped TrueType font and checks that FontFileCheck.Problem reports each
 * one, while the shipped fonts give null. The helpers navigate the file as the format lays it out:
 * the directory entry gives a table's offset, and loca gives a glyph's place within glyf. All
 * numbers are big-endian. The damage functions mostly edit the array in place, so any offset they
 * need must be looked up before the field it depends on is overwritten.
 */
using System.Buffers.Binary;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

public sealed class FontFileCheckTests
{
    static readonly string FontsFolder = Path.Combine(FindRepo(), "assets", "fonts");

    /// <summary>
    /// Reads the file again on each call, so damage done in one case cannot leak into the next.
    /// </summary>
    static byte[] Shipped() => File.ReadAllBytes(Path.Combine(FontsFolder, "Quicksand-Bold.ttf"));

    /// <summary>Where table <paramref name="tag"/>'s directory entry sits.</summary>
    static int Entry(byte[] font, string tag)
    {
        // The table count is at byte 4, and 16-byte entries follow the 12-byte header, so the
        // third entry starts at 12 + 16 * 2 = 44. In an entry the tag comes first, the offset is
        // at +8 and the length at +12.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException("no table " + tag);
    }

    static int OffsetOf(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, tag) + 8));

    static int Glyphs(byte[] font) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(OffsetOf(font, "maxp") + 4));

    /// <summary>Where glyph <paramref name="g"/>'s data starts in the file (the shipped fonts use short locations).</summary>
    static int GlyphAt(byte[] font, int g) => OffsetOf(font, "glyf") + 2 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(OffsetOf(font, "loca") + 2 * g));

    /// <summary>
    /// A glyph's data begins with its signed contour count; a negative count marks a composite,
    /// built from other glyphs. Valid only for a glyph that has data.
    /// </summary>
    static short Contours(byte[] font, int g) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(GlyphAt(font, g)));

    /// <summary>The <paramref name="nth"/> glyph with data whose contour count passes <paramref name="kind"/>.</summary>
    static int Find(byte[] font, Func<short, bool> kind, int nth = 0)
    {
        // Two equal neighbouring locations mean a glyph without data, such as a space. Reading g +
        // 1 is valid even for the last glyph, because loca has one more entry than there are
        // glyphs. nth drops only when both earlier tests pass, so nth = 1 skips one match and
        // returns the second.
        for (var g = 0; g < Glyphs(font); g++)
            if (GlyphAt(font, g + 1) > GlyphAt(font, g) && kind(Contours(font, g)) && nth-- == 0) return g;
        throw new InvalidOperationException("no such glyph");
    }

    static byte[] SetComponent(byte[] font, int composite, int component)
    {
        // A composite has a 10-byte glyph header and 2 bytes of flags, so its first component's
        // glyph index is at +12.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(GlyphAt(font, composite) + 12), (ushort)component);
        return font;
    }

    static byte[] Randomise(byte[] font, int seed)
    {
        // Fills exactly the glyf table, using the length from its directory entry. The locations
        // stay intact, so the glyph contents alone are wrong, and the fixed seed gives the same
        // bytes on every run with the same runtime.
        new Random(seed).NextBytes(font.AsSpan(OffsetOf(font, "glyf"), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, "glyf") + 12))));
        return font;
    }

    static byte[] SetWord(byte[] font, int at, ushort value)
    {
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), value);
        return font;
    }

    /// <summary>
    /// Short loca entries hold half the byte offset, hence the division by 2. Simple glyph data has
    /// end points from +10; with exactly one contour, the instruction length follows at +12, which
    /// is why some cases search for c == 1. In the composite cut to 16 bytes, the flags 0x21 ask
    /// for word-sized arguments and a further component, so the first alone needs 10 + 2 + 2 + 4 =
    /// 18 bytes. The glyph cut to 4 bytes cannot hold its 10-byte header.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "empty", _ => [] },
        { "text", _ => "not a font at all, only words"u8.ToArray() },
        { "cut in half", f => f[..(f.Length / 2)] },
        { "cut after the directory", f => f[..(12 + 16 * BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4)))] },
        { "zeroed header", f => { Array.Clear(f, 0, 12); return f; } },
        { "table count huge", f => { BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(4), 0xFFFF); return f; } },
        { "glyf offset beyond the file", f => { BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(Entry(f, "glyf") + 8), 0x7FFFFFF0); return f; } },
        { "a glyph location beyond glyf", f => { var loca = OffsetOf(f, "loca"); for (var i = 4; i < 40; i++) f[loca + i] = 0xFF; return f; } },
        { "no glyphs", f => { BinaryPrimitives.WriteUInt16BigEndian(f.AsSpan(OffsetOf(f, "maxp") + 4), 0); return f; } },
        { "bad glyph location format", f => { BinaryPrimitives.WriteInt16BigEndian(f.AsSpan(OffsetOf(f, "head") + 50), 7); return f; } },
        { "cmap subtable beyond its table", f => { BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(OffsetOf(f, "cmap") + 8), 0x00FFFFFF); return f; } },
        { "no cmap", f => { f[Entry(f, "cmap")] = (byte)'x'; return f; } },
        { "random bytes in glyf (1)", f => Randomise(f, 1) },
        { "random bytes in glyf (2)", f => Randomise(f, 2) },
        { "random bytes in glyf (3)", f => Randomise(f, 3) },
        { "a glyph shorter than its header", f => { var g = Find(f, c => c > 0); return SetWord(f, OffsetOf(f, "loca") + 2 * (g + 1), (ushort)((GlyphAt(f, g) - OffsetOf(f, "glyf") + 4) / 2)); } },
        { "an end point past the glyph's data", f => { var g = Find(f, c => c == 1); return SetWord(f, GlyphAt(f, g) + 10, 0xFFFE); } },
        { "end points that decrease", f => { var g = Find(f, c => c >= 2); return SetWord(f, GlyphAt(f, g) + 10, 0xFFFE); } },
        { "more contours than the glyph holds", f => SetWord(f, GlyphAt(f, Find(f, c => c > 0)), 0x7FFF) },
        { "instructions past the glyph's data", f => { var g = Find(f, c => c == 1); return SetWord(f, GlyphAt(f, g) + 12, 0xFFFF); } },
        { "contour count of -2", f => SetWord(f, GlyphAt(f, Find(f, c => c > 0)), 0xFFFE) },
        { "a composite naming a glyph past the last", f => SetComponent(f, Find(f, c => c < 0), Glyphs(f)) },
        { "a composite naming itself", f => { var g = Find(f, c => c < 0); return SetComponent(f, g, g); } },
        { "two composites naming each other", f => { int a = Find(f, c => c < 0), b = Find(f, c => c < 0, 1); return SetComponent(SetComponent(f, a, b), b, a); } },
        { "a composite running past its data", f => { var g = Find(f, c => c < 0); f[GlyphAt(f, g) + 11] |= 0x21; return SetWord(f, OffsetOf(f, "loca") + 2 * (g + 1), (ushort)((GlyphAt(f, g) - OffsetOf(f, "glyf") + 16) / 2)); } },
        { "more horizontal metrics than glyphs", f => SetWord(f, OffsetOf(f, "hhea") + 34, (ushort)(Glyphs(f) + 1)) },
        { "a short hmtx table", f => { BinaryPrimitives.WriteUInt32BigEndian(f.AsSpan(Entry(f, "hmtx") + 12), 8); return f; } },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_before_the_rasteriser_sees_it(string name, Func<byte[], byte[]> damage)
    {
        // The case name is the assertion message, so a failure tells which damage went unnoticed.
        Assert.True(FontFileCheck.Problem(damage(Shipped())) != null, name);
    }

    [Theory]
    [InlineData("Quicksand-Bold.ttf")]
    [InlineData("Quicksand-Medium.ttf")]
    [InlineData("Quicksand-Regular.ttf")]
    public void The_shipped_fonts_pass(string file)
    {
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(Path.Combine(FontsFolder, file))));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding the solution file, so the fonts
    /// come from the repository's assets and need not be copied to the output. Running the tests
    /// outside the repository tree throws.
    /// </summary>
    static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spindrel.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository not found");
    }
}
