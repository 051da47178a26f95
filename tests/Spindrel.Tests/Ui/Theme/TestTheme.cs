/*
 * Gives tests a theme they can alter one value at a time. The constructor copies the values of
 * another theme into plain settable properties, and from then on the two are separate: assigning a
 * property here leaves the inner theme as it was. UiWorld accepts such a theme or wraps the
 * shipped default in one, registers it as the theme config and exposes the same instance as its
 * Theme property. A test can therefore set values before building the world or change them later
 * through that property.
 */
using Engine;
using Engine.Tweening;

namespace Spindrel.Tests.Ui;

/// <summary>A theme whose every value starts as the shipped default's and can be changed by a test.</summary>
sealed class TestTheme : IThemeConfig
{
    /// <summary>
    /// Reads each value once, so later changes to the inner theme's properties do not show here.
    /// The copy is by assignment: objects such as lists are shared with the inner theme, and a test
    /// should assign a new one instead of altering what it finds. A member added to IThemeConfig
    /// needs a property below and a line here. Without that line a number would silently start at 0
    /// and a colour at its default value, not at the shipped one.
    /// </summary>
    public TestTheme(IThemeConfig inner)
    {
        InGameButton = inner.InGameButton;
        AsyncLoadingInnerColor = inner.AsyncLoadingInnerColor;
        AsyncLoadingOuterColor = inner.AsyncLoadingOuterColor;
        AsyncLoadingFadeInDuration = inner.AsyncLoadingFadeInDuration;
        // Music and the sprites may be null in the inner theme; null is copied as it is, with no
        // substitute put in its place.
        Music = inner.Music;
        SplashScreenLogoColor = inner.SplashScreenLogoColor;
        Background = inner.Background;
        GdprBackground = inner.GdprBackground;
        PopupBackground = inner.PopupBackground;
        AsyncLoadingBackground = inner.AsyncLoadingBackground;
        Button = inner.Button;
        Accent1Button = inner.Accent1Button;
        DeclineButton = inner.DeclineButton;
        SubtleButton = inner.SubtleButton;
        LightButton = inner.LightButton;
        Accent2Button = inner.Accent2Button;
        RewardButton = inner.RewardButton;
        UiThemeableImage = inner.UiThemeableImage;
        UiImageButton = inner.UiImageButton;
        PlayButton = inner.PlayButton;
        Copy = inner.Copy;
        Title = inner.Title;
        PopupCopy = inner.PopupCopy;
        PopupTitle = inner.PopupTitle;
        GdprCopy = inner.GdprCopy;
        GdprTitle = inner.GdprTitle;
        ButtonText = inner.ButtonText;
        AccentButtonText = inner.AccentButtonText;
        DeclineButtonText = inner.DeclineButtonText;
        SubtleButtonText = inner.SubtleButtonText;
        LightButtonText = inner.LightButtonText;
        InputFieldPopup = inner.InputFieldPopup;
        InputFieldPlaceholderPopup = inner.InputFieldPlaceholderPopup;
        // This is the inner theme's own list object, not a copy of its entries, and the same goes
        // for WorldFontOverwrite below. To change an overwrite in a test, assign a new list.
        FontOverwrite = inner.FontOverwrite;
        PopupSprite = inner.PopupSprite;
        PopupColor = inner.PopupColor;
        PopupAnimationBlur = inner.PopupAnimationBlur;
        PopupAnimationDuration = inner.PopupAnimationDuration;
        PopupAnimationEase = inner.PopupAnimationEase;
        ScreenAnimationDuration = inner.ScreenAnimationDuration;
        ScreenAnimationEase = inner.ScreenAnimationEase;
        ScrollbarSprite = inner.ScrollbarSprite;
        ScrollbarColor = inner.ScrollbarColor;
        SwitchOuterSprite = inner.SwitchOuterSprite;
        SwitchInnerSprite = inner.SwitchInnerSprite;
        SwitchKnobSprite = inner.SwitchKnobSprite;
        SwitchOuterColor = inner.SwitchOuterColor;
        SwitchInnerOnColor = inner.SwitchInnerOnColor;
        SwitchInnerOffColor = inner.SwitchInnerOffColor;
        SwitchKnobColor = inner.SwitchKnobColor;
        SwitchOuterDisabledColor = inner.SwitchOuterDisabledColor;
        SwitchInnerDisabledOnColor = inner.SwitchInnerDisabledOnColor;
        SwitchInnerDisabledOffColor = inner.SwitchInnerDisabledOffColor;
        SwitchKnobDisabledColor = inner.SwitchKnobDisabledColor;
        WorldText = inner.WorldText;
        WorldFontOverwrite = inner.WorldFontOverwrite;
        CameraBackgroundColor = inner.CameraBackgroundColor;
        BannerBackgroundColor = inner.BannerBackgroundColor;
        // The Id is copied too, so a changed theme still carries the identity of the one it came
        // from. A test that needs two themes told apart by Id has to set it itself.
        Id = inner.Id;
    }

    /// <summary>
    /// The properties are plain storage: a setter raises no event and checks nothing. Code that
    /// reads the theme afterwards gets the new value, but anything that took a value earlier keeps
    /// it until it reads again. For that reason, set a value before creating the view that is to
    /// use it, or trigger the refresh in the test.
    /// </summary>
    public UiInGameButtonStyleContent InGameButton { get; set; }

    public Color AsyncLoadingInnerColor { get; set; }

    public Color AsyncLoadingOuterColor { get; set; }

    public float AsyncLoadingFadeInDuration { get; set; }

    public AudioClip? Music { get; set; }

    public Color SplashScreenLogoColor { get; set; }

    public UiBackgroundStyleContent Background { get; set; }

    public UiBackgroundStyleContent GdprBackground { get; set; }

    public UiBackgroundStyleContent PopupBackground { get; set; }

    public UiBackgroundStyleContent AsyncLoadingBackground { get; set; }

    public UiButtonStyleContent Button { get; set; }

    public UiButtonStyleContent Accent1Button { get; set; }

    public UiButtonStyleContent DeclineButton { get; set; }

    public UiButtonStyleContent SubtleButton { get; set; }

    public UiButtonStyleContent LightButton { get; set; }

    public UiButtonStyleContent Accent2Button { get; set; }

    public UiButtonStyleContent RewardButton { get; set; }

    public UiThemeableImageStyleContent UiThemeableImage { get; set; }

    public UiImageButtonStyleContent UiImageButton { get; set; }

    public UiImageButtonStyleContent PlayButton { get; set; }

    public UiLabelStyleContent Copy { get; set; }

    public UiLabelStyleContent Title { get; set; }

    public UiLabelStyleContent PopupCopy { get; set; }

    public UiLabelStyleContent PopupTitle { get; set; }

    public UiLabelStyleContent GdprCopy { get; set; }

    public UiLabelStyleContent GdprTitle { get; set; }

    public UiLabelStyleContent ButtonText { get; set; }

    public UiLabelStyleContent AccentButtonText { get; set; }

    public UiLabelStyleContent DeclineButtonText { get; set; }

    public UiLabelStyleContent SubtleButtonText { get; set; }

    public UiLabelStyleContent LightButtonText { get; set; }

    public UiLabelStyleContent InputFieldPopup { get; set; }

    public UiLabelStyleContent InputFieldPlaceholderPopup { get; set; }

    public IReadOnlyList<UiLabelFontOverwrite> FontOverwrite { get; set; }

    public Sprite? PopupSprite { get; set; }

    public Color PopupColor { get; set; }

    public float PopupAnimationBlur { get; set; }

    /// <summary>
    /// Accepts any number, as do the other durations. A test that lengthens it has to run the world
    /// for longer too, since UiWorld.Settle runs for a fixed 1.5 seconds.
    /// </summary>
    public float PopupAnimationDuration { get; set; }

    public Ease PopupAnimationEase { get; set; }

    public float ScreenAnimationDuration { get; set; }

    public Ease ScreenAnimationEase { get; set; }

    public Sprite? ScrollbarSprite { get; set; }

    public Color ScrollbarColor { get; set; }

    public Sprite? SwitchOuterSprite { get; set; }

    public Sprite? SwitchInnerSprite { get; set; }

    public Sprite? SwitchKnobSprite { get; set; }

    public Color SwitchOuterColor { get; set; }

    public Color SwitchInnerOnColor { get; set; }

    public Color SwitchInnerOffColor { get; set; }

    public Color SwitchKnobColor { get; set; }

    public Color SwitchOuterDisabledColor { get; set; }

    public Color SwitchInnerDisabledOnColor { get; set; }

    public Color SwitchInnerDisabledOffColor { get; set; }

    public Color SwitchKnobDisabledColor { get; set; }

    public WorldLabelStyleContent WorldText { get; set; }

    public IReadOnlyList<WorldLabelFontOverwrite> WorldFontOverwrite { get; set; }

    public Color CameraBackgroundColor { get; set; }

    public Color BannerBackgroundColor { get; set; }

    public string Id { get; set; }
}
