using Engine.Logging;
using Engine.RaylibBackend;
using Engine.Testing;
using Spindrel.Desktop;

namespace Desktop.SmokeTests;

/// <summary>Whatever stands where the font file should be, text is drawn: with the font, or with the built-in one after one line.</summary>
[Collection(WindowCollection.Name)]
public sealed class HostileFontFileTests : IDisposable
{
    readonly HostileFiles _files = new();

    public void Dispose() => _files.Dispose();

    public static TheoryData<string> Cases => new(HostileFiles.Cases);

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_font_is_read_without_waiting_and_a_refused_file_gets_one_line(string kind)
    {
        SmokeWindow.RequireDisplay("font file");
        var shipped = AssetPaths.DefaultFont(AssetPaths.FindRoot());
        Assert.NotNull(shipped);
        var path = Path.Combine(_files.Root, "face.ttf");
        _files.Make(kind, path, File.ReadAllBytes(shipped), RaylibFonts.MaxFileBytes);
        var lines = new List<string>();
        using (LogManager.AddAppender((l, n, m) => { if (n == "RaylibFonts" && m.Contains(path)) lock (lines) lines.Add(m); }))
        using (var host = new RaylibHost(new WindowSettings(), path))
        {
            // Measuring makes the face and reads its file. A good face is rasterised, which the GL
            // allows only on the window's thread; any other case must answer, and use the built-in font, in time.
            var size = kind == HostileFiles.Good
                ? host.Fonts.MeasureLine(null, 20, "Spindrel")
                : HostileFiles.Within(() => host.Fonts.MeasureLine(null, 20, "Spindrel"));
            Assert.True(size.X > 0);
        }
        if (kind == HostileFiles.Good) Assert.Empty(lines);
        else Assert.StartsWith("font file could not be read (", Assert.Single(lines));
    }
}
