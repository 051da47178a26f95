/*
 * Walks the bytes of a font file and returns the first structural fault as text, or null when the
 * walk finds none. Problem reads the table directory into a dictionary, checks the sizes and
 * counts of the required tables, and then, for glyf outlines, follows the glyph locations and the
 * glyphs themselves. The order matters: later steps slice and index without checks of their own
 * because earlier ones have already proved the ranges. Composite glyphs are followed by recursion,
 * with one state array shared over the whole font.
 */
using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// Checks the structure of a TrueType or OpenType file before the native rasteriser sees it: that
/// rasteriser trusts every offset and count in the file, so a damaged one crashes the process. The
/// table directory, the tables the rasteriser reads, every glyph location and every glyph's outline
/// data must lie inside the file; composite glyphs must name real glyphs without a cycle.
/// </summary>
public static class FontFileCheck
{
    /// <summary>
    /// A count of 256 is still accepted; the limit bounds the directory loop and the dictionary.
    /// </summary>
    public const int MaxTables = 256;

    /// <summary>How deep composite glyphs may nest; real fonts use one or two levels.</summary>
    public const int MaxComponentDepth = 16;

    /// <summary>Why the file cannot be handed to the rasteriser, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == Tag("ttcf")) return "a font collection is not read; use a single font";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "not a TrueType or OpenType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount is 0 or > MaxTables) return $"{tableCount} tables";
        // The directory is a 12-byte header and 16 bytes per table, so 10 tables need 172 bytes.
        // Checking this first lets the loop slice entries freely.
        if (12 + 16 * tableCount > font.Length) return "the table directory leaves the file";

        var tables = new Dictionary<uint, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            // The sum is taken in 64 bits, since two 32-bit values could wrap round. Once it is
            // within the file's length, both values also fit the int casts below.
            if ((long)offset + length > font.Length) return $"table {Name(tag)} leaves the file";
            // When a tag occurs twice, the later entry replaces the earlier one.
            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(Tag(required))) return $"no {required} table";

        var head = Table(font, tables, "head");
        if (head.Length < 54) return "the head table is short";
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (unitsPerEm is < 16 or > 16384) return $"{unitsPerEm} units per em";
        var locaFormat = BinaryPrimitives.ReadInt16BigEndian(head[50..]);

        var maxp = Table(font, tables, "maxp");
        if (maxp.Length < 6) return "the maxp table is short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0) return "no glyphs";

        var hhea = Table(font, tables, "hhea");
        if (hhea.Length < 36) return "the hhea table is short";
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (metrics == 0 || metrics > glyphs) return $"{metrics} horizontal metrics for {glyphs} glyphs";
        // The first glyphs have 4-byte entries and the remaining ones 2 bytes each: 3 metrics for
        // 5 glyphs need 12 + 4 = 16 bytes.
        if (Table(font, tables, "hmtx").Length < 4L * metrics + 2L * (glyphs - metrics)) return "the hmtx table is short";

        if (CmapProblem(Table(font, tables, "cmap")) is { } cmap) return cmap;

        var hasGlyf = tables.ContainsKey(Tag("glyf"));
        // Fonts without glyf have no loca-based glyph data to walk, so the check ends here. When
        // both kinds of outline are present, glyf decides.
        if (!hasGlyf) return tables.ContainsKey(Tag("CFF ")) ? null : "neither glyf nor CFF outlines";
        if (!tables.ContainsKey(Tag("loca"))) return "glyf without a loca table";
        if (locaFormat is not (0 or 1)) return $"glyph location format {locaFormat}";
        var loca = Table(font, tables, "loca");
        var glyf = Table(font, tables, "glyf");
        // The locations must pass first, because GlyphProblem slices glyf by them unchecked; the
        // second call runs only when the first returns null.
        return LocaProblem(loca, locaFormat, glyphs, glyf.Length) ?? GlyphsProblem(glyf, loca, locaFormat, glyphs);
    }

    /// <summary>
    /// Starts a walk from each glyph in turn. The shared state means a glyph already found sound,
    /// perhaps as a component of an earlier one, is not walked again.
    /// </summary>
    static string? GlyphsProblem(ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> loca, int locaFormat, int glyphs)
    {
        // 0 not seen, 1 being followed (a composite on the current path), 2 sound.
        var state = new byte[glyphs];
        for (var g = 0; g < glyphs; g++)
            if (GlyphProblem(glyf, loca, locaFormat, glyphs, g, 0, state) is { } problem) return problem;
        return null;
    }

    /// <summary>
    /// Checks one glyph and, for a composite, its components in turn. The depth is the number of
    /// components followed from the glyph where this walk began, which bounds the recursion.
    /// </summary>
    static string? GlyphProblem(ReadOnlySpan<byte> glyf, ReadOnlySpan<byte> loca, int locaFormat, int glyphs, int g, int depth, byte[] state)
    {
        if (state[g] == 2) return null;
        if (state[g] == 1) return $"composite glyph {g} contains itself";
        if (depth > MaxComponentDepth) return $"composite glyphs nest deeper than {MaxComponentDepth}";
        var start = (int)Location(loca, locaFormat, g);
        // The location table holds one entry more than there are glyphs, so g + 1 exists for the
        // last glyph too. Two equal entries mean an empty glyph, such as a space, which is
        // accepted.
        var glyph = glyf[start..(int)Location(loca, locaFormat, g + 1)];
        if (glyph.Length == 0)
        {
            state[g] = 2;
            return null;
        }
        if (glyph.Length < 10) return $"glyph {g} is shorter than its header";
        int contours = BinaryPrimitives.ReadInt16BigEndian(glyph);
        if (contours >= 0)
        {
            if (SimpleProblem(glyph, contours) is { } simple) return $"glyph {g}: {simple}";
            state[g] = 2;
            return null;
        }
        if (contours != -1) return $"glyph {g} has {contours} contours";

        // The mark must be set before any component is followed: if 5 names 7 and 7 names 5, the
        // second visit to 5 finds it and reports the cycle.
        state[g] = 1;
        var at = 10;
        const int Words = 0x0001, Scale = 0x0008, More = 0x0020, XyScale = 0x0040, TwoByTwo = 0x0080, Instructions = 0x0100;
        int flags;
        do
        {
            if (at + 4 > glyph.Length) return $"composite glyph {g} leaves its data";
            flags = BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]);
            int component = BinaryPrimitives.ReadUInt16BigEndian(glyph[(at + 2)..]);
            // A record has 4 fixed bytes, 2 or 4 of arguments and up to 8 of transform. With Words
            // and Scale set it takes 4 + 4 + 2 = 10 bytes, so the next one starts at 20.
            at += 4 + ((flags & Words) != 0 ? 4 : 2)
                + ((flags & TwoByTwo) != 0 ? 8 : (flags & XyScale) != 0 ? 4 : (flags & Scale) != 0 ? 2 : 0);
            if (at > glyph.Length) return $"composite glyph {g} leaves its data";
            if (component >= glyphs) return $"composite glyph {g} names glyph {component} of {glyphs}";
            if (GlyphProblem(glyf, loca, locaFormat, glyphs, component, depth + 1, state) is { } problem) return problem;
        } while ((flags & More) != 0);
        // The flags here are those of the last component. The 2-byte length must itself fit before
        // it is read.
        if ((flags & Instructions) != 0
            && (at + 2 > glyph.Length || at + 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]) > glyph.Length))
            return $"the instructions of composite glyph {g} leave its data";
        state[g] = 2;
        return null;
    }

    /// <summary>Walks a simple glyph's end points, instructions, flags and coordinates within its own bytes.</summary>
    static string? SimpleProblem(ReadOnlySpan<byte> glyph, int contours)
    {
        if (contours == 0) return null;
        // Skips the 10-byte header and the end points to reach the instruction length; with 2
        // contours that is byte 14.
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length) return "its contour end points leave its data";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(glyph[(10 + 2 * c)..]);
            // Each end is the index of a contour's last point, so ends 3 and 7 give 4 and then 8
            // points, while a second 3 is refused.
            if (end < points) return "its contour end points do not increase";
            points = end + 1;
        }
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(glyph[at..]);
        if (at > glyph.Length) return "its instructions leave its data";

        const int XShort = 0x02, YShort = 0x04, Repeat = 0x08, XSame = 0x10, YSame = 0x20;
        // Coordinates come after the flags, so their sizes are summed first. A short one takes 1
        // byte, an unchanged one none, any other 2. Flag 0x1A followed by a repeat byte of 3
        // covers 4 points: 4 bytes of x and 8 of y.
        long xBytes = 0, yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length) return "its flags leave its data";
            int flag = glyph[at++];
            var count = 1;
            if ((flag & Repeat) != 0)
            {
                if (at >= glyph.Length) return "its flags leave its data";
                count += glyph[at++];
            }
            // A repeat past the last point is only read as far as the points go.
            count = Math.Min(count, points - p);
            p += count;
            xBytes += count * ((flag & XShort) != 0 ? 1 : (flag & XSame) != 0 ? 0 : 2);
            yBytes += count * ((flag & YShort) != 0 ? 1 : (flag & YSame) != 0 ? 0 : 2);
        }
        if (at + xBytes + yBytes > glyph.Length) return "its coordinates leave its data";
        return null;
    }

    /// <summary>
    /// Format 0 stores half the byte offset in 16 bits, so a stored 50 means byte 100; format 1
    /// stores the offset itself in 32.
    /// </summary>
    static long Location(ReadOnlySpan<byte> loca, int format, int glyph) =>
        format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(glyph * 2)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(glyph * 4)..]);

    static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "the cmap table is short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8 * count > cmap.Length) return "the cmap records leave the table";
        for (var i = 0; i < count; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            // These 4 bytes hold the format and, for formats below 8, the length read next.
            if (offset + 4L > cmap.Length) return "a cmap subtable leaves the table";
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // Formats 0, 2, 4 and 6 give their length in 16 bits, 8 and later in 32.
            long length = format < 8 ? BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..])
                : offset + 8L <= cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]) : long.MaxValue;
            if (offset + length > cmap.Length) return $"cmap subtable {i} leaves the table";
        }
        return null;
    }

    /// <summary>
    /// Requires glyphs + 1 entries that never decrease or pass the end of glyf, so the slice
    /// between two neighbours is valid.
    /// </summary>
    static string? LocaProblem(ReadOnlySpan<byte> loca, int format, int glyphs, int glyfLength)
    {
        var size = format == 0 ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * size) return "the loca table is short";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            var at = Location(loca, format, i);
            if (at < previous || at > glyfLength) return $"glyph {i} lies outside the glyf table";
            previous = at;
        }
        return null;
    }

    /// <summary>
    /// The table must be present, or the lookup throws; Problem tests for each tag before asking.
    /// </summary>
    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<uint, (int Offset, int Length)> tables, string tag)
    {
        var (offset, length) = tables[Tag(tag)];
        return font.Slice(offset, length);
    }

    /// <summary>
    /// Packs four characters with the first one highest, matching the big-endian read of the
    /// directory. Shorter names need their padding, as in "CFF ".
    /// </summary>
    static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    /// <summary>
    /// Unprintable bytes of a damaged tag become "?" so that the message stays readable.
    /// </summary>
    static string Name(uint tag) =>
        new(new[] { (char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF) }.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());
}
