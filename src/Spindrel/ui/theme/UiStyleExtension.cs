/*
 * Turns a style value into the matching record of the given theme, through overloads that differ
 * in the type of the style argument. Nothing is cached: each call reads the theme's getter, so
 * after a theme change a caller must ask again with the new theme.
 */
namespace Spindrel.Ui;

/// <summary>
/// The theme record a style value selects. A value outside its enumeration (an edited scene, a
/// cast number) selects the record of value 0, so a widget is always styled.
/// </summary>
public static class UiStyleExtension
{
    /// <summary>
    /// Background has no arm of its own: 0 reaches the last arm, as would 9. A value added to the
    /// enumeration therefore compiles without an arm and silently gets Background.
    /// </summary>
    public static UiBackgroundStyleContent Get(this IThemeConfig theme, UiBackgroundStyle style) => style switch
    {
        UiBackgroundStyle.GdprBackground => theme.GdprBackground,
        UiBackgroundStyle.PopupBackground => theme.PopupBackground,
        UiBackgroundStyle.AsyncLoadingBackground => theme.AsyncLoadingBackground,
        _ => theme.Background,
    };

    /// <summary>
    /// Arms match by name, not by position, so Accent2 (5) gives Accent2Button although Accent1 is
    /// 1.
    /// </summary>
    public static UiButtonStyleContent Get(this IThemeConfig theme, UiButtonStyle style) => style switch
    {
        UiButtonStyle.Accent1 => theme.Accent1Button,
        UiButtonStyle.Decline => theme.DeclineButton,
        UiButtonStyle.Subtle => theme.SubtleButton,
        UiButtonStyle.Light => theme.LightButton,
        UiButtonStyle.Accent2 => theme.Accent2Button,
        UiButtonStyle.Reward => theme.RewardButton,
        _ => theme.Button,
    };

    /// <summary>
    /// An unset style is 0, Copy, and takes the last arm.
    /// </summary>
    public static UiLabelStyleContent Get(this IThemeConfig theme, UiLabelStyle style) => style switch
    {
        UiLabelStyle.Title => theme.Title,
        UiLabelStyle.PopupCopy => theme.PopupCopy,
        UiLabelStyle.PopupTitle => theme.PopupTitle,
        UiLabelStyle.GdprCopy => theme.GdprCopy,
        UiLabelStyle.GdprTitle => theme.GdprTitle,
        UiLabelStyle.ButtonText => theme.ButtonText,
        UiLabelStyle.AccentButtonText => theme.AccentButtonText,
        UiLabelStyle.DeclineButtonText => theme.DeclineButtonText,
        UiLabelStyle.SubtleButtonText => theme.SubtleButtonText,
        UiLabelStyle.LightButtonText => theme.LightButtonText,
        UiLabelStyle.InputFieldPopup => theme.InputFieldPopup,
        UiLabelStyle.InputFieldPlaceholderPopup => theme.InputFieldPlaceholderPopup,
        _ => theme.Copy,
    };

    // The one-value enumerations select their single record whatever the value.

    public static UiThemeableImageStyleContent Get(this IThemeConfig theme, UiThemeableImageStyle style) => theme.UiThemeableImage;

    /// <summary>
    /// The style's value is ignored, but its type picks the overload; without it these methods
    /// would differ only in return type, which C# rejects.
    /// </summary>
    public static UiImageButtonStyleContent Get(this IThemeConfig theme, UiImageButtonStyle style) => theme.UiImageButton;

    public static WorldLabelStyleContent Get(this IThemeConfig theme, WorldLabelStyle style) => theme.WorldText;

    /// <summary>
    /// A second enumeration value would return this same record until a switch is added.
    /// </summary>
    public static UiInGameButtonStyleContent Get(this IThemeConfig theme, UiInGameButtonStyle style) => theme.InGameButton;
}
