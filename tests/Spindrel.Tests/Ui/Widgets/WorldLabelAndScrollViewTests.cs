/*
 * Checks how world labels choose font, material, colour and text, and how a scroll view themes its
 * bars. The label tests share a helper that prepares theme and language, attaches a label with
 * recognisable editor values and runs one frame. Each test then either reads the text at once or
 * changes the label and reads it again. The scroll view test wires its bars while the object is
 * inactive, activates it, and later passes a changed theme in directly.
 */
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class WorldLabelAndScrollViewTests
{
    /// <summary>
    /// Each face has its own name, so the name found on the text shows whether style, language or
    /// editor supplied it.
    /// </summary>
    static readonly Font StyleFont = new("Style face");
    static readonly Font GermanFont = new("German face");
    static readonly Font EditorFont = new("Editor face");
    static readonly Color StyleColor = new(0.2f, 0.3f, 0.4f);

    /// <summary>
    /// Theme and language are set before the label is attached, since the styling is checked as it
    /// stands after enabling. The label starts as not localisable, so "editor text" stays until a
    /// test changes it.
    /// </summary>
    static (UiWorld World, WorldLabel Label, WorldText Text) WorldLabel(bool themeable, string language)
    {
        var world = new UiWorld();
        world.Theme.WorldText = new WorldLabelStyleContent(LazyResource<Font>.Of(StyleFont), LazyResource<Material>.Of(new Material("style")), StyleColor, 3f);
        // The overwrite carries the language name "German", so the English rows must fall back to
        // the style's own font and material.
        world.Theme.WorldFontOverwrite = [new WorldLabelFontOverwrite(LazyResource<Font>.Of(GermanFont), LazyResource<Material>.Of(new Material("german")), "German")];
        world.Contexts.app.ReplaceLanguage(language);
        var obj = new SceneObject("WorldLabel");
        var text = obj.AddBehaviour<WorldText>();
        text.Font = EditorFont;
        text.FontMaterial = "editor";
        text.Value = "editor text";
        obj.AddBehaviour<UiElement>().IsThemeable = themeable;
        var label = new WorldLabel { IsLocalizable = false };
        obj.AddBehaviour(label);
        obj.Transform.SetParent(world.AppCanvas.Transform);
        world.Frame();
        return (world, label, text);
    }

    /// <summary>Themeable or not, the language, then the face, material, colour and largest size the text has after enabling.</summary>
    [Theory]
    [InlineData(true, "English", "Style face", "style", true, 3f)]
    [InlineData(true, "German", "German face", "german", true, 3f)]
    [InlineData(false, "English", "Editor face", "editor", false, 0.5f)]
    [InlineData(false, "German", "Editor face", "editor", false, 0.5f)]
    public void A_themed_world_label_takes_the_world_text_style_and_a_language_its_font_overwrite(
        bool themeable, string language, string face, string material, bool styleColour, float maxSize)
    {
        var (_, _, text) = WorldLabel(themeable, language);

        Assert.Equal(face, text.Font!.Name);
        Assert.Equal(material, text.FontMaterial);
        // The helper never sets colour or largest size, so white and 0.5 in the unthemed rows are
        // the text's own initial values.
        Assert.Equal(styleColour ? StyleColor : Color.White, text.Color);
        Assert.Equal(maxSize, text.MaxFontSize);
    }

    /// <summary>
    /// Compare the unthemed German row with the theory above: after enabling, the label still has
    /// the editor face, and only assigning Text brings in the German one.
    /// </summary>
    [Theory]
    [InlineData(true, "English", "Style face")]
    [InlineData(true, "German", "German face")]
    [InlineData(false, "German", "German face")]   // the overwrite wins even on a label that is not themed
    [InlineData(false, "English", "Editor face")]
    public void Setting_a_text_chooses_the_font_and_leaves_the_material(bool themeable, string language, string face)
    {
        var (_, label, text) = WorldLabel(themeable, language);
        // Enabling may already have written a material, so a fresh marker is set here; any write
        // caused by the Text setter would replace it.
        text.FontMaterial = "kept";

        label.Text = "Hallo";

        Assert.Equal("Hallo", text.Value);
        Assert.Equal(face, text.Font!.Name);
        Assert.Equal("kept", text.FontMaterial);
    }

    [Fact]
    public void A_localisable_world_label_shows_the_text_of_its_key()
    {
        var (world, label, text) = WorldLabel(true, "English");
        // The helper turned localisation off, so it is switched on before the key is given.
        label.IsLocalizable = true;
        label.LocalizeTextKey = "Settings.Title";
        Assert.Equal("editor text", text.Value); // no table yet: the editor text stays

        // The table arrives after the key, so the label has to pick up its text by itself, without
        // the key being set again.
        world.Contexts.app.ReplaceLocalization(new Localization("Settings.Title=Settings", null));
        world.Frame();

        Assert.Equal("Settings", text.Value);
    }

    /// <summary>Themeable or not, whether a horizontal bar is present; the vertical one always is.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_themed_scroll_view_gives_each_present_bar_the_themes_sprite_and_colour(bool themeable, bool horizontal)
    {
        var world = new UiWorld();
        var sprite = new Sprite("bar", new Texture("atlas", 64, 64), new Rect(0, 0, 8, 32));
        world.Theme.ScrollbarSprite = sprite;
        world.Theme.ScrollbarColor = new Color(0.9f, 0.1f, 0.1f, 0.5f);
        var obj = Widgets.Element(world, "Scroll");
        obj.GetBehaviour<UiElement>()!.IsThemeable = themeable;
        // The bars have no UiElement of their own, so a themed look on them can only come through
        // the view.
        var vertical = Widgets.Element(world, "Vertical", obj.Transform, withElement: false).AddBehaviour<Image>();
        // The second bar is built in every row but handed to the view only when horizontal is
        // true; otherwise it shows that an unassigned bar stays untouched.
        var other = Widgets.Element(world, "Horizontal", obj.Transform, withElement: false).AddBehaviour<Image>();
        // The object is inactive while the view is added, so SetActive(true) enables it with the
        // theme, the themeable flag and the bars all in place.
        obj.SetActive(false);
        var view = new UiScrollView { VerticalScrollbar = vertical, HorizontalScrollbar = horizontal ? other : null };
        obj.AddBehaviour(view);

        obj.SetActive(true);
        world.Frame();

        Assert.Equal(themeable ? sprite : null, vertical.Sprite);
        Assert.Equal(themeable ? world.Theme.ScrollbarColor : Color.White, vertical.Color);
        var themedOther = themeable && horizontal;
        Assert.Equal(themedOther ? sprite : null, other.Sprite);
        Assert.Equal(themedOther ? world.Theme.ScrollbarColor : Color.White, other.Color);

        // Another theme colour reaches the bars on the element's next notification.
        world.Theme.ScrollbarColor = new Color(0.1f, 0.9f, 0.1f);
        // The handler is called directly, without a frame. In the unthemed row it must still leave
        // the bar white, so the flag has to hold here as well.
        view.OnThemeChanged(world.Theme);
        Assert.Equal(themeable ? world.Theme.ScrollbarColor : Color.White, vertical.Color);
    }
}
