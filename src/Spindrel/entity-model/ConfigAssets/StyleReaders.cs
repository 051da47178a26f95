/*
 * Turns one JSON object into one style record, with a method for each kind of record. Each method
 * reads its members as constructor arguments and passes the new record through Done, which calls
 * Finish on the reader before the record is returned.
 */
using Engine;
using Spindrel.Ui;

namespace Spindrel;

/// <summary>Reads the style records of a theme file, one JSON object each, every member required.</summary>
static class StyleReaders
{
    /// <summary>
    /// The method shares its name with the record type; after new, the name means the type.
    /// Arguments are positional, so two colours in the wrong order would still compile and only
    /// show up on screen.
    /// </summary>
    public static UiInGameButtonStyleContent UiInGameButtonStyleContent(ConfigObjectReader r) => Done(r, new UiInGameButtonStyleContent(
        r.Resource<AudioClip>("Sound"), r.Color("BorderColor"), r.Color("IconColor"), r.Color("LabelColor"),
        r.Float("AlphaOnPress"), r.Float("AlphaOnDisable")));

    public static UiBackgroundStyleContent UiBackgroundStyleContent(ConfigObjectReader r) => Done(r, new UiBackgroundStyleContent(
        r.Resource<Sprite>("Sprite"), r.Color("Color")));

    public static UiButtonStyleContent UiButtonStyleContent(ConfigObjectReader r) => Done(r, new UiButtonStyleContent(
        r.Resource<Sprite>("Sprite"), r.Color("UpColor"), r.Color("DownColor"), r.Color("DisabledColor"),
        r.Enum<UiLabelStyle>("LabelStyle"), r.Resource<AudioClip>("Sound"), r.Float("Pitch")));

    public static UiThemeableImageStyleContent UiThemeableImageStyleContent(ConfigObjectReader r) => Done(r, new UiThemeableImageStyleContent(
        r.Color("Color")));

    public static UiImageButtonStyleContent UiImageButtonStyleContent(ConfigObjectReader r) => Done(r, new UiImageButtonStyleContent(
        r.Color("UpColor"), r.Color("DownColor"), r.Color("DisabledColor"), r.Resource<AudioClip>("Sound"), r.Float("Pitch")));

    /// <summary>
    /// MaxSize is held between 0 and ConfigLimits.MaxFontSize, as in WorldLabelStyleContent,
    /// whereas the alpha and pitch values are read without a range here.
    /// </summary>
    public static UiLabelStyleContent UiLabelStyleContent(ConfigObjectReader r) => Done(r, new UiLabelStyleContent(
        r.Resource<Font>("Font"), r.Color("Color"), r.Float("MaxSize", 0f, ConfigLimits.MaxFontSize)));

    public static UiLabelFontOverwrite UiLabelFontOverwrite(ConfigObjectReader r) => Done(r, new UiLabelFontOverwrite(
        r.Resource<Font>("Font"), r.Text("Language")));

    public static WorldLabelStyleContent WorldLabelStyleContent(ConfigObjectReader r) => Done(r, new WorldLabelStyleContent(
        r.Resource<Font>("Font"), r.Resource<Material>("Material"), r.Color("Color"), r.Float("MaxSize", 0f, ConfigLimits.MaxFontSize)));

    public static WorldLabelFontOverwrite WorldLabelFontOverwrite(ConfigObjectReader r) => Done(r, new WorldLabelFontOverwrite(
        r.Resource<Font>("Font"), r.Resource<Material>("Material"), r.Text("Language")));

    /// <summary>
    /// C# evaluates the arguments before the call, so every member has been read and the record
    /// built by the time this body runs.
    /// </summary>
    static T Done<T>(ConfigObjectReader reader, T value)
    {
        // Must come after the last read of the object; a new reader method should return through
        // Done to keep that order.
        reader.Finish();
        return value;
    }
}
