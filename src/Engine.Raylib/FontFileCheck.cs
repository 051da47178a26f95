using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// <summary>
/// Checks the structure of a TrueType or OpenType file before the native rasteriser sees it: that
/// rasteriser trusts every offset in the file, so a damaged one crashes the process. The table
/// directory, the tables the rasteriser reads and every glyph location must lie inside the file.
/// </summary>
public static class FontFileCheck
{
    public const int MaxTables = 256;

    /// <summary>Why the file cannot be handed to the rasteriser, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short for a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == Tag("ttcf")) return "a font collection is not read; use a single font";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "not a TrueType or OpenType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tableCount is 0 or > MaxTables) return $"{tableCount} tables";
        if (12 + 16 * tableCount > font.Length) return "the table directory leaves the file";

        var tables = new Dictionary<uint, (int Offset, int Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var entry = font.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(entry);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > font.Length) return $"table {Name(tag)} leaves the file";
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
        if (Table(font, tables, "hmtx").Length < 4L * metrics + 2L * (glyphs - metrics)) return "the hmtx table is short";

        if (CmapProblem(Table(font, tables, "cmap")) is { } cmap) return cmap;

        var hasGlyf = tables.ContainsKey(Tag("glyf"));
        if (!hasGlyf) return tables.ContainsKey(Tag("CFF ")) ? null : "neither glyf nor CFF outlines";
        if (!tables.ContainsKey(Tag("loca"))) return "glyf without a loca table";
        if (locaFormat is not (0 or 1)) return $"glyph location format {locaFormat}";
        return LocaProblem(Table(font, tables, "loca"), locaFormat, glyphs, Table(font, tables, "glyf").Length);
    }

    static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "the cmap table is short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + 8 * count > cmap.Length) return "the cmap records leave the table";
        for (var i = 0; i < count; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]);
            if (offset + 4L > cmap.Length) return "a cmap subtable leaves the table";
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // Formats 0, 2, 4 and 6 give their length in 16 bits, 8 and later in 32.
            long length = format < 8 ? BinaryPrimitives.ReadUInt16BigEndian(cmap[((int)offset + 2)..])
                : offset + 8L <= cmap.Length ? BinaryPrimitives.ReadUInt32BigEndian(cmap[((int)offset + 4)..]) : long.MaxValue;
            if (offset + length > cmap.Length) return $"cmap subtable {i} leaves the table";
        }
        return null;
    }

    static string? LocaProblem(ReadOnlySpan<byte> loca, int format, int glyphs, int glyfLength)
    {
        var size = format == 0 ? 2 : 4;
        if (loca.Length < (long)(glyphs + 1) * size) return "the loca table is short";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]);
            if (at < previous || at > glyfLength) return $"glyph {i} lies outside the glyf table";
            previous = at;
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<uint, (int Offset, int Length)> tables, string tag)
    {
        var (offset, length) = tables[Tag(tag)];
        return font.Slice(offset, length);
    }

    static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    static string Name(uint tag) =>
        new(new[] { (char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF) }.Select(c => c is >= ' ' and <= '~' ? c : '?').ToArray());
}
