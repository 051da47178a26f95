/*
 * Exercises canvas widgets through a TestHost: text sizing, wrapping and links, group alpha, typed
 * input, scrolling and native image size. Each test builds its own host and object tree, so no
 * state passes between tests; Make and ScrollFixture build the two trees that are reused. Expected
 * numbers follow from the fallback character measure. The input and scrollbar tests run
 * host.Frame() before they assert, while the others read the result straight from the widget.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests;

public class TextTests
{
    // Fallback measure: a character is half the size wide, a line 1.2 sizes high.
    static Text Make(TestHost host, Vector2 size, string value)
    {
        var canvas = host.CreateCanvas("c");
        var obj = host.Create("t", rect: true, parent: canvas.Transform);
        obj.RectTransform!.SizeDelta = size;
        var text = obj.AddBehaviour<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// The 100 x 30 box limits one line both ways: height alone would allow 30 / 1.2 = 25, width
    /// allows 20, so width decides. With auto size off, 40 is used although the text is then 200
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, 40f)]
    [InlineData(true, 100f, 20f)]   // 10 chars at 20 = 100 wide: the largest that fits one line
    [InlineData(true, 10f, 10f)]    // the maximum caps it
    public void Auto_size_picks_the_largest_size_that_fits_up_to_the_maximum(bool auto, float max, float expected)
    {
        var host = new TestHost();
        var text = Make(host, new Vector2(100, 30), "abcdefghij");
        text.FontSize = 40;
        text.AutoSize = auto;
        text.MinFontSize = 10;
        text.MaxFontSize = max;
        // With wrapping off the text stays on one line, so a size that is too wide cannot be made
        // to fit by a second line.
        text.Wrap = false;
        Assert.Equal(expected, text.UsedFontSize, 1);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_splits_words_longer_than_a_line()
    {
        var host = new TestHost();
        var text = Make(host, new Vector2(50, 500), "aa bb cc dddddddddddd");
        text.FontSize = 10; // 5 units a character: 10 characters a line
        var lines = text.LayoutLines().Select(l => l.Text).ToList();
        // "aa bb cc" is 40 wide and the next word would pass 50, so that word starts a new line
        // and its 12 letters split into 10 and 2. The space at the break belongs to neither line.
        Assert.Equal(["aa bb cc", "dddddddddd", "dd"], lines);
    }

    [Fact]
    public void Rich_text_links_are_stripped_for_display_and_found_under_a_point()
    {
        var host = new TestHost(new EngineOptions { ScreenWidth = 1000, ScreenHeight = 1000 });
        var text = Make(host, new Vector2(400, 24), "Read <b>our</b> <link=\"https://x.test/p\">privacy policy</link> now");
        text.FontSize = 20;
        text.Wrap = false;
        text.HorizontalAlignment = HorizontalAlignment.Left;
        Assert.Equal("Read our privacy policy now", text.VisibleText);
        var link = Assert.Single(text.Links);
        Assert.Equal(("https://x.test/p", "privacy policy"), (link.Id, link.Text));

        // Rect spans x 300..700; characters are 10 wide; "privacy" starts at index 9.
        float y = 500;
        // Indexes count visible characters, not the marked-up string: 9 and 22 are the first and
        // last characters of the link. Adding 5 aims at the middle of a character.
        Assert.Equal(link, text.FindLinkAt(new Vector2(300 + 9 * 10 + 5, y)));
        Assert.Equal(link, text.FindLinkAt(new Vector2(300 + 22 * 10 + 5, y)));
        Assert.Null(text.FindLinkAt(new Vector2(300 + 2 * 10 + 5, y)));
        Assert.Null(text.FindLinkAt(new Vector2(300 + 25 * 10 + 5, y)));
        // Index 12 is within the link's columns, but 100 units up is outside the 24-high rect, so
        // both axes count.
        Assert.Null(text.FindLinkAt(new Vector2(300 + 12 * 10, y + 100)));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var host = new TestHost();
        var canvas = host.CreateCanvas("c");
        var outer = host.Create("outer", rect: true, parent: canvas.Transform);
        outer.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        var inner = host.Create("inner", rect: true, parent: outer.Transform);
        inner.AddBehaviour<CanvasGroup>().Alpha = 0.5f;
        var img = host.Create("img", rect: true, parent: inner.Transform).AddBehaviour<Image>();
        img.Color = new Color(1, 0, 0, 0.8f);
        // The image's 0.8 times 0.5 from each group gives 0.2. The product exists only in
        // DrawColor; Color keeps the value that was set.
        Assert.Equal(0.2f, img.DrawColor.A, 4);
        Assert.Equal(0.8f, img.Color.A, 4);
    }

    [Fact]
    public void Input_field_takes_typing_when_focused_and_reports_each_change()
    {
        var host = new TestHost();
        var canvas = host.CreateCanvas("c");
        var obj = host.Create("field", rect: true, parent: canvas.Transform);
        obj.RectTransform!.SizeDelta = new Vector2(540, 960);
        obj.AddBehaviour<Image>();
        var shown = host.Create("text", rect: true, parent: obj.Transform).AddBehaviour<Text>();
        var placeholder = host.Create("ph", rect: true, parent: obj.Transform).AddBehaviour<Text>();
        var field = obj.AddBehaviour<InputField>();
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // Text typed without focus is dropped, not held back: it does not appear after the click
        // either.
        host.Type("ignored");
        host.Frame();
        Assert.Equal("", field.Value);
        Assert.True(placeholder.SceneObject.ActiveSelf);

        host.Click(new Vector2(100, 100));
        Assert.True(field.IsFocused);
        host.Type("ab");
        host.Frame();
        // Backspace and "c" arrive in one frame and apply in order, turning "ab" into "ac". Only
        // the frame's result is reported, so "a" is missing from the changes.
        host.PressKey(Key.Backspace);
        host.Type("c");
        host.Frame();
        Assert.Equal("ac", field.Value);
        Assert.Equal("ac", shown.Value);
        Assert.False(placeholder.SceneObject.ActiveSelf);
        Assert.Equal(["ab", "ac"], changes);
    }

    // A 200 x 100 clipped viewport over a content strip hung from its top edge.
    static (TestHost Host, SceneObject View, RectTransform Content, ScrollView Scroll) ScrollFixture(float contentHeight)
    {
        var host = new TestHost();
        var canvas = host.CreateCanvas("c");
        var view = host.Create("view", rect: true, parent: canvas.Transform);
        view.RectTransform!.SizeDelta = new Vector2(200, 100);
        view.AddBehaviour<RectMask>();
        var content = host.Create("content", rect: true, parent: view.Transform).RectTransform!;
        // Anchors and pivot all lie on the top edge, so a SizeDelta.X of 0 means as wide as the
        // viewport and SizeDelta.Y is the height itself. AnchoredPosition.Y is then the distance
        // scrolled down from the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        var scroll = view.AddBehaviour<ScrollView>();
        scroll.Viewport = view.RectTransform;
        scroll.Content = content;
        return (host, view, content, scroll);
    }

    /// <summary>
    /// Content of 400 in a viewport of 100 leaves 300 to scroll. VerticalPosition is 1 at the top
    /// and 0 at the bottom, so scrolling 150 gives 1 - 150 / 300 = 0.5.
    /// </summary>
    [Fact]
    public void Scroll_view_clamps_the_content_between_top_and_bottom()
    {
        var (_, _, content, scroll) = ScrollFixture(400);
        Assert.Equal(1f, scroll.VerticalPosition);
        scroll.ScrollBy(150);
        Assert.Equal(0.5f, scroll.VerticalPosition, 4);
        scroll.ScrollBy(1000);
        Assert.Equal(0f, scroll.VerticalPosition);
        Assert.Equal(300f, content.AnchoredPosition.Y);
        scroll.ScrollBy(-5000);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void Scroll_view_fits_its_content_to_the_text_and_moves_the_bar_thumb_along()
    {
        var (host, view, content, scroll) = ScrollFixture(0);
        var text = content.SceneObject.AddBehaviour<Text>();
        text.FontSize = 20; // fallback: 10 units a character, 24 a line
        text.Value = "one";
        var bar = host.Create("bar", rect: true, parent: view.Transform).AddBehaviour<Image>();
        bar.RectTransform!.SizeDelta = new Vector2(8, 100);
        scroll.VerticalScrollbar = bar;
        scroll.FitContentToText = true;
        host.Frame();
        Assert.Equal(24f, content.Size.Y, 3);
        Assert.False(bar.Enabled);

        // A 200-wide line holds 20 characters, so four words (19 characters) go on each of 8
        // lines: 192 high, enough to overflow the viewport and bring the bar back.
        text.Value = string.Join(" ", Enumerable.Repeat("word", 32));
        host.Frame();
        var height = text.PreferredHeightFor(200);
        Assert.True(height > 100f);
        Assert.Equal(height, content.Size.Y, 3);
        Assert.True(bar.Enabled);
        // The thumb's length is the visible share of the 100-high track: 100 * 100 / 192, about
        // 52.
        Assert.Equal(100f * 100f / height, bar.RectTransform.Size.Y, 3);
        Assert.Equal(view.RectTransform!.WorldRect().YMax, bar.RectTransform.WorldRect().YMax, 3);

        scroll.VerticalPosition = 0f;
        host.Frame();
        Assert.Equal(view.RectTransform.WorldRect().Y, bar.RectTransform.WorldRect().Y, 3);
    }

    [Fact]
    public void Native_size_takes_the_sprite_pixels_also_under_stretched_anchors()
    {
        var host = new TestHost();
        var canvas = host.CreateCanvas("c");
        var rt = host.Create("emoji", rect: true, parent: canvas.Transform).RectTransform!;
        // These anchors already give the rect half its parent's width, so SetNativeSize must allow
        // for that span to end at a Size of 64. The target is the sprite's own rect, not the 512 x
        // 512 texture.
        rt.AnchorMin = new Vector2(0.25f, 0.5f);
        rt.AnchorMax = new Vector2(0.75f, 0.5f);
        var image = rt.SceneObject.AddBehaviour<Image>();
        image.Sprite = new Sprite("smile", new Texture("atlas", 512, 512), new Rect(0, 0, 64, 48));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 48), rt.Size);
    }
}
