using System.Buffers.Binary;
using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

public sealed class FontFileCheckTests
{
    static readonly string FontsFolder = Path.Combine(FindRepo(), "assets", "fonts");

    static byte[] Shipped() => File.ReadAllBytes(Path.Combine(FontsFolder, "Quicksand-Bold.ttf"));

    /// <summary>Where table <paramref name="tag"/>'s directory entry sits.</summary>
    static int Entry(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException("no table " + tag);
    }

    static int OffsetOf(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, tag) + 8));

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
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_font_is_refused_before_the_rasteriser_sees_it(string name, Func<byte[], byte[]> damage)
    {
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

    static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spindrel.sln"))) return dir.FullName;
        throw new InvalidOperationException("repository not found");
    }
}
