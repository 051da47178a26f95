/*
 * Guards the reuse of text layouts by comparing two texts. Make builds both alike, one is laid out
 * and run for some frames before Apply changes it, the other is changed before its first layout,
 * and Answers turns the results of each into comparable values. A new property that affects layout
 * needs a row in Changes and a case in Apply. The last test checks that a parent layout also
 * notices when a text grows.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>
/// A text keeps its last layout and automatic size between frames. After any change to what the
/// layout depends on, it must answer exactly as a text that never laid out before.
/// </summary>
public class TextLayoutReuseTests
{
    /// <summary>Characters of the font named "wide" are twice as wide as the others.</summary>
    sealed class FontWidthMeasurer(float charWidth) : ITextMeasurer
    {
        /// <summary>
        /// Width grows linearly with length and size, so results can be worked out by hand: 5
        /// characters at size 20 and width 0.5 measure 50, or 100 in the "wide" font.
        /// </summary>
        public Vector2 MeasureLine(Font? font, float size, string text) =>
            new(text.Length * size * charWidth * (font?.Name == "wide" ? 2 : 1), size * 1.2f);
        public float LineHeight(Font? font, float size) => size * 1.2f;
    }

    static Text Make(TestHost host, bool autoSize)
    {
        var canvas = host.CreateCanvas("c");
        var obj = host.Create("t", rect: true, parent: canvas.Transform);
        obj.RectTransform!.SizeDelta = new Vector2(200, 60);
        var text = obj.AddBehaviour<Text>();
        // Without its tags the text has 23 characters, 230 wide at size 20 and factor 0.5, so it
        // must wrap in the box of 200. The link gives the rich text setting something to change.
        text.Value = "one two three <link=\"a\">four</link> five";
        text.FontSize = 20;
        text.AutoSize = autoSize;
        text.MinFontSize = 5;
        text.MaxFontSize = 40;
        return text;
    }

    /// <summary>
    /// The flag is AutoSize. Each row must really alter the answers, because the test ends by
    /// requiring a difference from the state before.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "value", false }, { "value", true },
        { "width", false }, { "width", true },
        { "height", true },
        { "font size", false },
        { "font", false }, { "font", true },
        { "measurer", false }, { "measurer", true },
        { "wrap", false }, { "wrap", true },
        { "rich text", false },
        { "maximum size", true }, { "minimum size", true },
        { "horizontal alignment", false }, { "vertical alignment", false }, { "pivot", false },
    };

    static void Apply(string change, Text text)
    {
        switch (change)
        {
            case "value": text.Value = "a much longer value that needs more lines than before"; break;
            case "width": text.RectTransform!.SizeDelta = new Vector2(90, 60); break;
            case "height": text.RectTransform!.SizeDelta = new Vector2(200, 200); break;
            case "font size": text.FontSize = 31; break;
            case "font": text.Font = new Font("wide"); break;
            case "measurer": text.Measurer = new FontWidthMeasurer(0.8f); break;
            case "wrap": text.Wrap = false; break;
            case "rich text": text.RichText = false; break;
            case "maximum size": text.MaxFontSize = 9; break;
            // The maximum has to drop below the old minimum of 5 as well. The text fits its box at
            // far larger sizes, so a lower minimum alone would change nothing.
            case "minimum size": text.MaxFontSize = 3; text.MinFontSize = 2; break;
            case "horizontal alignment": text.HorizontalAlignment = HorizontalAlignment.Left; break;
            case "vertical alignment": text.VerticalAlignment = VerticalAlignment.Top; break;
            case "pivot": text.RectTransform!.Pivot = new Vector2(0f, 1f); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>
    /// Gathers size, height, line texts with positions and link ids into a tuple, which compares by
    /// value. Positions are rounded to two decimals.
    /// </summary>
    static (float Size, float Height, string Lines) Answers(Text text) =>
        (text.UsedFontSize, text.PreferredHeightFor(text.RectTransform!.Size.X),
            string.Join("|", text.LayoutLines().Select(l => $"{l.Text}@{l.Position.X:0.##},{l.Position.Y:0.##}"))
            + " links:" + string.Join(",", text.Links.Select(l => l.Id)));

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_gives_the_answers_of_a_text_laid_out_afresh(string change, bool autoSize)
    {
        var host = new TestHost(new EngineOptions { TextMeasurer = new FontWidthMeasurer(0.5f) });
        var used = Make(host, autoSize);
        var before = Answers(used);
        // Lets the loop work with the stored layout before the same answers are asked for again.
        host.Frames(2);
        Assert.Equal(before, Answers(used)); // unchanged: the same answers

        Apply(change, used);
        // The fresh text lives in a host of its own and is changed before anything asks for its
        // layout, so it has no earlier result to reuse.
        var fresh = Make(new TestHost(new EngineOptions { TextMeasurer = new FontWidthMeasurer(0.5f) }), autoSize);
        Apply(change, fresh);

        var after = Answers(used);
        Assert.Equal(Answers(fresh), after);
        Assert.NotEqual(before, after); // the case really changes the layout
    }

    [Fact]
    public void A_vertical_layout_follows_a_text_that_grows()
    {
        var host = new TestHost();
        var canvas = host.CreateCanvas("c");
        var panel = host.Create("panel", rect: true, parent: canvas.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(100, 400);
        panel.AddBehaviour<VerticalLayout>();
        var text = host.Create("text", rect: true, parent: panel.Transform).AddBehaviour<Text>();
        text.FontSize = 10; // 20 characters a line, 12 high
        text.Value = "short";
        var below = host.Create("below", rect: true, parent: panel.Transform).RectTransform!;
        below.SizeDelta = new Vector2(0, 30);
        host.Frame();
        Assert.Equal(12f, text.RectTransform!.Size.Y, 3);
        float firstY = below.AnchoredPosition.Y;

        text.Value = "a value long enough for three lines of text";
        // At 20 characters a line the 43 characters break after "enough" and after "of", which
        // gives three lines of 12, so 36.
        host.Frame();
        Assert.Equal(36f, text.RectTransform.Size.Y, 3);
        // The text grew by 36 - 12 = 24. Y points upwards, so the element below moves down by
        // subtracting that amount.
        Assert.Equal(firstY - 24f, below.AnchoredPosition.Y, 3);
    }
}
