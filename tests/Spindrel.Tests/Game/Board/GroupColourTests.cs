/*
 * Measures how far apart the configured group colours look. The main test takes the list from
 * BoardMaps.ColourList, brightens it for the thread cases, passes it through Simulate for the two
 * colour-blind sights, converts each colour with Lab and compares every pair with Ciede2000. The
 * other two tests check those helpers against known results, so a failure there puts the figures
 * of the main test in doubt. Colours travel as gamma-encoded sRGB vectors from 0 to 1, and both
 * Simulate and Lab undo the gamma themselves, so callers must not pass linear values.
 */
using System.Numerics;

namespace Spindrel.Tests.Game;

/// <summary>
/// The display colours of the groups, as shipped in the game configuration, must be told apart on a
/// board of any groups: every pair, and every pair of the brightened threads the spools draw, differs
/// by a CIEDE2000 distance of 20 for normal sight and of 10 under simulated protanopia and
/// deuteranopia (Machado, Oliveira and Fernandes 2009, full severity, in linear RGB).
/// </summary>
public class GroupColourTests
{
    // The spool's thread is the group colour brightened by this factor.
    const float ThreadBrightening = 1.4f;

    /// <summary>
    /// Each row gives one output channel from linear red, green and blue. The rows add up to about
    /// 1, so equal inputs come out equal and greys keep their colour.
    /// </summary>
    static readonly float[,] Protanopia =
    {
        { 0.152286f, 1.052583f, -0.204868f },
        { 0.114503f, 0.786281f, 0.099216f },
        { -0.003882f, -0.048116f, 1.051998f },
    };

    static readonly float[,] Deuteranopia =
    {
        { 0.367322f, 0.860646f, -0.227968f },
        { 0.280085f, 0.672501f, 0.047413f },
        { -0.011820f, 0.042940f, 0.968881f },
    };

    /// <summary>
    /// The strings steer the test: "thread" turns on the brightening, and the two colour-blind
    /// names must match the switch there exactly, because any other name leaves the colours as they
    /// are.
    /// </summary>
    public static TheoryData<string, string, double> Sights => new()
    {
        { "normal sight", "colour", 20 },
        { "protanopia", "colour", 10 },
        { "deuteranopia", "colour", 10 },
        { "normal sight", "thread", 20 },
        { "protanopia", "thread", 10 },
        { "deuteranopia", "thread", 10 },
    };

    [Theory, MemberData(nameof(Sights))]
    public void Every_pair_of_group_colours_differs_clearly(string sight, string part, double minimum)
    {
        // Brightening comes before the simulation, as sight acts on the colour that is finally
        // drawn. Vector3.Min caps each channel at 1: a channel of 0.8 becomes 1.12 and is cut to
        // 1, so two bright colours can move closer together as threads.
        var colours = BoardMaps.ColourList("IngameColors")
            .Select(c => part == "thread" ? Vector3.Min(c * ThreadBrightening, Vector3.One) : c)
            .Select(c => sight switch
            {
                "protanopia" => Simulate(c, Protanopia),
                "deuteranopia" => Simulate(c, Deuteranopia),
                _ => c,
            })
            .ToArray();
        // A short or empty list would leave few or no pairs to compare and let the test pass for
        // nothing. Six colours give 15 pairs.
        Assert.True(colours.Length >= 6);
        // Close pairs are gathered rather than asserted one by one, so a single run names all the
        // pairs that need a new colour.
        var close = new List<string>();
        for (var i = 0; i < colours.Length; i++)
        for (var j = i + 1; j < colours.Length; j++)
        {
            var d = Ciede2000(Lab(colours[i]), Lab(colours[j]));
            if (d < minimum) close.Add($"groups {i} and {j}: {d:0.0}");
        }
        Assert.True(close.Count == 0, $"{part}s under {sight}: " + string.Join("; ", close));
    }

    // Reference pairs of Sharma, Wu and Dalal (2005).
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(50, 2.5, 0, 50, 0, -2.5, 4.3065)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    public void The_distance_matches_the_published_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
    }

    [Fact]
    public void The_simulations_keep_grey_and_lose_red_against_green()
    {
        var grey = new Vector3(0.5f, 0.5f, 0.5f);
        // With zero decimals the distance only has to round to 0, which leaves room for the small
        // rounding errors of the float matrix.
        Assert.Equal(0, Ciede2000(Lab(grey), Lab(Simulate(grey, Deuteranopia))), 0);
        var red = new Vector3(0.8f, 0.3f, 0.3f);
        var green = new Vector3(0.45f, 0.5f, 0.3f);
        // The pair must be clearly apart in normal sight first; only then does the drop below 10
        // show that the simulation removed the difference.
        Assert.True(Ciede2000(Lab(red), Lab(green)) > 20);
        Assert.True(Ciede2000(Lab(Simulate(red, Deuteranopia)), Lab(Simulate(green, Deuteranopia))) < 10);
    }

    static Vector3 Simulate(Vector3 srgb, float[,] m)
    {
        var l = new[] { ToLinear(srgb.X), ToLinear(srgb.Y), ToLinear(srgb.Z) };
        // The negative coefficients can push a channel out of range: pure blue under Protanopia
        // gives -0.204868 for red, which is clamped to 0 before the gamma is applied again.
        float Row(int r) => FromLinear(Math.Clamp(m[r, 0] * l[0] + m[r, 1] * l[1] + m[r, 2] * l[2], 0f, 1f));
        return new Vector3(Row(0), Row(1), Row(2));
    }

    /// <summary>
    /// The sRGB curve is a straight line near black and a power above it; 0.5 becomes about 0.214.
    /// FromLinear is its inverse, and its limit 0.0031308 is 0.04045 / 12.92.
    /// </summary>
    static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static float FromLinear(float c) => c <= 0.0031308f ? 12.92f * c : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;

    /// <summary>CIELAB under D65 from an sRGB colour.</summary>
    static (double L, double A, double B) Lab(Vector3 srgb)
    {
        double r = ToLinear(srgb.X), g = ToLinear(srgb.Y), b = ToLinear(srgb.Z);
        // Dividing by the white point makes x, y and z all 1 for white, which gives L 100 with A
        // and B at 0. Y needs no divisor because its weights already add up to 1.
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The cube root is replaced by a line for small values. Both branches give 6/29 at the
        // limit, so the curve has no jump, and F(0) = 16/116 makes L exactly 0 for black.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static double Ciede2000((double L, double A, double B) p, (double L, double A, double B) q)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        double c1 = Math.Sqrt(p.A * p.A + p.B * p.B), c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // g goes from 0.5 for greys towards 0 for strong colours, so the a axis is stretched by up
        // to half where chroma is low.
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.A, a2 = (1 + g) * q.A;
        double c1p = Math.Sqrt(a1 * a1 + p.B * p.B), c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        // Atan2 returns -180 to 180 degrees; the shift and remainder bring that to 0 up to 360, so
        // -90 becomes 270. A grey has no hue and gets 0, which the mean hue below relies on.
        double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Deg(Math.Atan2(b, a)) + 360) % 360;
        double h1 = Hue(p.B, a1), h2 = Hue(q.B, a2);
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        var dh = c1p * c2p == 0 ? 0 : h2 - h1;
        // Takes the short way round the hue circle: from 350 to 10 the raw difference is -340,
        // which becomes 20.
        if (dh > 180) dh -= 360;
        else if (dh < -180) dh += 360;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lMean = (p.L + q.L) / 2;
        var cMean = (c1p + c2p) / 2;
        double hMean;
        // If one colour is grey its hue is 0, so the sum is simply the other hue. Hues more than
        // 180 apart are averaged across the zero point: 340 and 10 give 355, not 175.
        if (c1p * c2p == 0) hMean = h1 + h2;
        else if (Math.Abs(h1 - h2) <= 180) hMean = (h1 + h2) / 2;
        else hMean = h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean))
            + 0.32 * Math.Cos(Rad(3 * hMean + 6)) - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        // This term is strongest around hue 275, in the blues, and fades out on either side.
        // Through rt it links the chroma and hue differences, which can lower or raise the sum.
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cMeanP7 = Math.Pow(cMean, 7);
        var rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        var sc = 1 + 0.045 * cMean;
        var sh = 1 + 0.015 * cMean * t;
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
