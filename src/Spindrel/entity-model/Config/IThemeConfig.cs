/*
 * Read-only contract for the colours, sprites, sounds, label styles and animation timings of one
 * look. Themes are held in two places: ThemeComponent entities in the App context form the list,
 * keyed by id, while the Config context holds the single active theme, read through
 * ConfigContext.theme. Setting the active theme raises an event for any listener, which is the
 * moment to restyle what is already on screen.
 */
using Ecs;
using Engine;
using Engine.Tweening;

namespace Spindrel;

/// <summary>A theme: the styles of every themed widget. The active one is the Config component ThemeConfig.</summary>
[Config, Unique]
[Event(EventTarget.Any)]
public interface IThemeConfig
{
    UiInGameButtonStyleContent InGameButton { get; }

    Color AsyncLoadingInnerColor { get; }

    Color AsyncLoadingOuterColor { get; }

    float AsyncLoadingFadeInDuration { get; }

    /// <summary>
    /// Null when there is no clip; MusicComponent takes an absent clip as the order to stop.
    /// </summary>
    AudioClip? Music { get; }

    Color SplashScreenLogoColor { get; }

    UiBackgroundStyleContent Background { get; }

    UiBackgroundStyleContent GdprBackground { get; }

    UiBackgroundStyleContent PopupBackground { get; }

    UiBackgroundStyleContent AsyncLoadingBackground { get; }

    UiButtonStyleContent Button { get; }

    UiButtonStyleContent Accent1Button { get; }

    UiButtonStyleContent DeclineButton { get; }

    UiButtonStyleContent SubtleButton { get; }

    UiButtonStyleContent LightButton { get; }

    UiButtonStyleContent Accent2Button { get; }

    UiButtonStyleContent RewardButton { get; }

    UiThemeableImageStyleContent UiThemeableImage { get; }

    UiImageButtonStyleContent UiImageButton { get; }

    UiImageButtonStyleContent PlayButton { get; }

    UiLabelStyleContent Copy { get; }

    UiLabelStyleContent Title { get; }

    UiLabelStyleContent PopupCopy { get; }

    UiLabelStyleContent PopupTitle { get; }

    UiLabelStyleContent GdprCopy { get; }

    UiLabelStyleContent GdprTitle { get; }

    UiLabelStyleContent ButtonText { get; }

    UiLabelStyleContent AccentButtonText { get; }

    UiLabelStyleContent DeclineButtonText { get; }

    UiLabelStyleContent SubtleButtonText { get; }

    UiLabelStyleContent LightButtonText { get; }

    UiLabelStyleContent InputFieldPopup { get; }

    UiLabelStyleContent InputFieldPlaceholderPopup { get; }

    /// <summary>
    /// Each entry applies to one language only; labels in other languages keep the font of their
    /// own style.
    /// </summary>
    IReadOnlyList<UiLabelFontOverwrite> FontOverwrite { get; }

    Sprite? PopupSprite { get; }

    Color PopupColor { get; }

    float PopupAnimationBlur { get; }

    float PopupAnimationDuration { get; }

    Ease PopupAnimationEase { get; }

    float ScreenAnimationDuration { get; }

    Ease ScreenAnimationEase { get; }

    Sprite? ScrollbarSprite { get; }

    Color ScrollbarColor { get; }

    Sprite? SwitchOuterSprite { get; }

    Sprite? SwitchInnerSprite { get; }

    Sprite? SwitchKnobSprite { get; }

    Color SwitchOuterColor { get; }

    Color SwitchInnerOnColor { get; }

    Color SwitchInnerOffColor { get; }

    Color SwitchKnobColor { get; }

    Color SwitchOuterDisabledColor { get; }

    /// <summary>
    /// The inner part keeps separate on and off colours while disabled, so the switch still shows
    /// its state; the outer part and the knob have one disabled colour each.
    /// </summary>
    Color SwitchInnerDisabledOnColor { get; }

    Color SwitchInnerDisabledOffColor { get; }

    Color SwitchKnobDisabledColor { get; }

    WorldLabelStyleContent WorldText { get; }

    IReadOnlyList<WorldLabelFontOverwrite> WorldFontOverwrite { get; }

    Color CameraBackgroundColor { get; }

    Color BannerBackgroundColor { get; }

    /// <summary>
    /// ThemeComponent's primary index uses an id as its key, so ids must differ between themes.
    /// </summary>
    string Id { get; }
}
