/*
 * Holds the look of the interface and of world text as one set of values: colours, style contents,
 * animation timings, sprites and a music clip. Read is the way in: it takes each value from the
 * reader by member name, fills the private fields in one object initializer, attaches the theme to
 * a scene object named after its id and returns it. The getters then hand out those fields as they
 * are, apart from the resource getters, which go through LazyResource.Value and may load at that
 * moment. Nothing here assigns a field after Read, so later callers get the same style objects and
 * lists.
 */
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel;

/// <summary>
/// A theme read from its own file under assets/config/themes/, held as the behaviour of a template
/// object of its own that is never placed in a scene. Sprites and clips load on first read.
/// </summary>
public sealed class SceneThemeConfig : SearchableBehaviour, IThemeConfig
{
    /// <summary>
    /// The null! on the style fields only quiets the compiler: Read has to assign each of them, or
    /// a getter declared non-nullable would return null. A new style therefore needs a field, a
    /// getter and a line in Read.
    /// </summary>
    UiInGameButtonStyleContent _inGameButton = null!;
    Color _asyncLoadingInnerColor;
    Color _asyncLoadingOuterColor;
    float _asyncLoadingFadeInDuration;
    /// <summary>
    /// Starts as None rather than null so that the getter can ask for Value without a null check on
    /// the field; the sprite fields follow the same rule.
    /// </summary>
    LazyResource<AudioClip> _music = LazyResource<AudioClip>.None;
    Color _splashScreenLogoColor;
    UiBackgroundStyleContent _background = null!;
    UiBackgroundStyleContent _gdprBackground = null!;
    UiBackgroundStyleContent _popupBackground = null!;
    UiBackgroundStyleContent _asyncLoadingBackground = null!;
    UiButtonStyleContent _button = null!;
    UiButtonStyleContent _accent1Button = null!;
    UiButtonStyleContent _declineButton = null!;
    UiButtonStyleContent _subtleButton = null!;
    UiButtonStyleContent _lightButton = null!;
    UiButtonStyleContent _accent2Button = null!;
    UiButtonStyleContent _rewardButton = null!;
    UiThemeableImageStyleContent _uiThemeableImage = null!;
    UiImageButtonStyleContent _uiImageButton = null!;
    UiImageButtonStyleContent _playButton = null!;
    UiLabelStyleContent _copy = null!;
    UiLabelStyleContent _title = null!;
    UiLabelStyleContent _popupCopy = null!;
    UiLabelStyleContent _popupTitle = null!;
    UiLabelStyleContent _gdprCopy = null!;
    UiLabelStyleContent _gdprTitle = null!;
    UiLabelStyleContent _buttonText = null!;
    UiLabelStyleContent _accentButtonText = null!;
    UiLabelStyleContent _declineButtonText = null!;
    UiLabelStyleContent _subtleButtonText = null!;
    UiLabelStyleContent _lightButtonText = null!;
    UiLabelStyleContent _inputFieldPopup = null!;
    UiLabelStyleContent _inputFieldPlaceholderPopup = null!;
    /// <summary>
    /// Starts empty rather than null, so a loop over the getter's result is valid whatever Read
    /// assigns later.
    /// </summary>
    List<UiLabelFontOverwrite> _fontOverwrite = [];
    LazyResource<Sprite> _popupSprite = LazyResource<Sprite>.None;
    Color _popupColor;
    float _popupAnimationBlur;
    float _popupAnimationDuration;
    Ease _popupAnimationEase;
    float _screenAnimationDuration;
    Ease _screenAnimationEase;
    LazyResource<Sprite> _scrollbarSprite = LazyResource<Sprite>.None;
    Color _scrollbarColor;
    LazyResource<Sprite> _switchOuterSprite = LazyResource<Sprite>.None;
    LazyResource<Sprite> _switchInnerSprite = LazyResource<Sprite>.None;
    LazyResource<Sprite> _switchKnobSprite = LazyResource<Sprite>.None;
    Color _switchOuterColor;
    Color _switchInnerOnColor;
    Color _switchInnerOffColor;
    Color _switchKnobColor;
    Color _switchOuterDisabledColor;
    Color _switchInnerDisabledOnColor;
    Color _switchInnerDisabledOffColor;
    Color _switchKnobDisabledColor;
    WorldLabelStyleContent _worldText = null!;
    List<WorldLabelFontOverwrite> _worldFontOverwrite = [];
    Color _cameraBackgroundColor;
    Color _bannerBackgroundColor;
    /// <summary>
    /// Read builds the template object's name from this, so it must be filled before that object is
    /// created.
    /// </summary>
    string _id = string.Empty;

    /// <summary>
    /// Private, so other classes cannot construct a theme whose style fields are still null; Read
    /// is the one caller.
    /// </summary>
    SceneThemeConfig()
    {
    }

    /// <summary>
    /// Returns the stored style object itself, not a copy, so callers share one instance. The other
    /// style getters work the same way.
    /// </summary>
    public UiInGameButtonStyleContent InGameButton => _inGameButton;

    public Color AsyncLoadingInnerColor => _asyncLoadingInnerColor;

    public Color AsyncLoadingOuterColor => _asyncLoadingOuterColor;

    /// <summary>
    /// In seconds; Read passes 0 and ConfigLimits.MaxSeconds as the bounds.
    /// </summary>
    public float AsyncLoadingFadeInDuration => _asyncLoadingFadeInDuration;

    /// <summary>
    /// The first call may load the clip, so it can cost far more than a field read. The result can
    /// be null and callers have to allow for that.
    /// </summary>
    public AudioClip? Music => _music.Value;

    public Color SplashScreenLogoColor => _splashScreenLogoColor;

    public UiBackgroundStyleContent Background => _background;

    public UiBackgroundStyleContent GdprBackground => _gdprBackground;

    /// <summary>
    /// Read from its own member with no fallback to Background: a theme whose popups look like its
    /// screens has to state the style twice.
    /// </summary>
    public UiBackgroundStyleContent PopupBackground => _popupBackground;

    public UiBackgroundStyleContent AsyncLoadingBackground => _asyncLoadingBackground;

    public UiButtonStyleContent Button => _button;

    public UiButtonStyleContent Accent1Button => _accent1Button;

    public UiButtonStyleContent DeclineButton => _declineButton;

    public UiButtonStyleContent SubtleButton => _subtleButton;

    public UiButtonStyleContent LightButton => _lightButton;

    public UiButtonStyleContent Accent2Button => _accent2Button;

    public UiButtonStyleContent RewardButton => _rewardButton;

    public UiThemeableImageStyleContent UiThemeableImage => _uiThemeableImage;

    public UiImageButtonStyleContent UiImageButton => _uiImageButton;

    public UiImageButtonStyleContent PlayButton => _playButton;

    public UiLabelStyleContent Copy => _copy;

    public UiLabelStyleContent Title => _title;

    public UiLabelStyleContent PopupCopy => _popupCopy;

    public UiLabelStyleContent PopupTitle => _popupTitle;

    public UiLabelStyleContent GdprCopy => _gdprCopy;

    public UiLabelStyleContent GdprTitle => _gdprTitle;

    public UiLabelStyleContent ButtonText => _buttonText;

    public UiLabelStyleContent AccentButtonText => _accentButtonText;

    public UiLabelStyleContent DeclineButtonText => _declineButtonText;

    public UiLabelStyleContent SubtleButtonText => _subtleButtonText;

    public UiLabelStyleContent LightButtonText => _lightButtonText;

    /// <summary>
    /// Text typed into a popup's field and its placeholder are two separate label styles, so a
    /// change to one leaves the other as it was.
    /// </summary>
    public UiLabelStyleContent InputFieldPopup => _inputFieldPopup;

    public UiLabelStyleContent InputFieldPlaceholderPopup => _inputFieldPlaceholderPopup;

    /// <summary>
    /// Exposes the private list through a read-only interface without copying it, in the order the
    /// reader returned the entries.
    /// </summary>
    public IReadOnlyList<UiLabelFontOverwrite> FontOverwrite => _fontOverwrite;

    public Sprite? PopupSprite => _popupSprite.Value;

    public Color PopupColor => _popupColor;

    /// <summary>
    /// Bounded by ConfigLimits.MaxBlur, not by the limit in seconds that the durations beside it
    /// use.
    /// </summary>
    public float PopupAnimationBlur => _popupAnimationBlur;

    public float PopupAnimationDuration => _popupAnimationDuration;

    /// <summary>
    /// Converted to an Ease once, in Read, so playing the animation needs no further parsing.
    /// </summary>
    public Ease PopupAnimationEase => _popupAnimationEase;

    /// <summary>
    /// Independent of the popup's duration and ease, although both durations are read with the same
    /// bounds.
    /// </summary>
    public float ScreenAnimationDuration => _screenAnimationDuration;

    public Ease ScreenAnimationEase => _screenAnimationEase;

    public Sprite? ScrollbarSprite => _scrollbarSprite.Value;

    public Color ScrollbarColor => _scrollbarColor;

    /// <summary>
    /// The three switch sprites are separate lazy resources: reading one getter asks for that
    /// sprite alone, and each of the three can be null on its own.
    /// </summary>
    public Sprite? SwitchOuterSprite => _switchOuterSprite.Value;

    public Sprite? SwitchInnerSprite => _switchInnerSprite.Value;

    public Sprite? SwitchKnobSprite => _switchKnobSprite.Value;

    /// <summary>
    /// The inner part has an on and an off colour, while the outer part and the knob have one each.
    /// With the disabled set that makes eight colours: code that picks them chooses enabled or
    /// disabled for every part, and on or off for the inner part only.
    /// </summary>
    public Color SwitchOuterColor => _switchOuterColor;

    public Color SwitchInnerOnColor => _switchInnerOnColor;

    public Color SwitchInnerOffColor => _switchInnerOffColor;

    public Color SwitchKnobColor => _switchKnobColor;

    public Color SwitchOuterDisabledColor => _switchOuterDisabledColor;

    public Color SwitchInnerDisabledOnColor => _switchInnerDisabledOnColor;

    public Color SwitchInnerDisabledOffColor => _switchInnerDisabledOffColor;

    public Color SwitchKnobDisabledColor => _switchKnobDisabledColor;

    /// <summary>
    /// World text has its own style type, so a UiLabelStyleContent cannot be used here, and its
    /// font overwrites are likewise kept in a list apart from the interface's.
    /// </summary>
    public WorldLabelStyleContent WorldText => _worldText;

    public IReadOnlyList<WorldLabelFontOverwrite> WorldFontOverwrite => _worldFontOverwrite;

    public Color CameraBackgroundColor => _cameraBackgroundColor;

    public Color BannerBackgroundColor => _bannerBackgroundColor;

    public string Id => _id;

    /// <summary>Reads every member of a theme file; the caller checks that nothing else is in it.</summary>
    internal static SceneThemeConfig Read(ConfigObjectReader reader)
    {
        // The initializer's assignments run from top to bottom, and the variable is set only after
        // the last one, so a reader call that throws leaves neither a theme nor a template object
        // behind. The strings are the member names in the file: renaming a field here must not
        // change its string. Nested styles go through reader.Object first, and a StyleReaders
        // method turns the result into the style object. Removing a line means removing that
        // member from the theme files too, since the caller checks for members that were not read.
        var theme = new SceneThemeConfig
        {
            _inGameButton = StyleReaders.UiInGameButtonStyleContent(reader.Object("InGameButton")),
            _asyncLoadingInnerColor = reader.Color("AsyncLoadingInnerColor"),
            _asyncLoadingOuterColor = reader.Color("AsyncLoadingOuterColor"),
            _asyncLoadingFadeInDuration = reader.Float("AsyncLoadingFadeInDuration", 0f, ConfigLimits.MaxSeconds),
            _music = reader.Resource<AudioClip>("Music"),
            _splashScreenLogoColor = reader.Color("SplashScreenLogoColor"),
            _background = StyleReaders.UiBackgroundStyleContent(reader.Object("Background")),
            _gdprBackground = StyleReaders.UiBackgroundStyleContent(reader.Object("GdprBackground")),
            _popupBackground = StyleReaders.UiBackgroundStyleContent(reader.Object("PopupBackground")),
            _asyncLoadingBackground = StyleReaders.UiBackgroundStyleContent(reader.Object("AsyncLoadingBackground")),
            _button = StyleReaders.UiButtonStyleContent(reader.Object("Button")),
            _accent1Button = StyleReaders.UiButtonStyleContent(reader.Object("Accent1Button")),
            _declineButton = StyleReaders.UiButtonStyleContent(reader.Object("DeclineButton")),
            _subtleButton = StyleReaders.UiButtonStyleContent(reader.Object("SubtleButton")),
            _lightButton = StyleReaders.UiButtonStyleContent(reader.Object("LightButton")),
            _accent2Button = StyleReaders.UiButtonStyleContent(reader.Object("Accent2Button")),
            _rewardButton = StyleReaders.UiButtonStyleContent(reader.Object("RewardButton")),
            _uiThemeableImage = StyleReaders.UiThemeableImageStyleContent(reader.Object("UiThemeableImage")),
            _uiImageButton = StyleReaders.UiImageButtonStyleContent(reader.Object("UiImageButton")),
            _playButton = StyleReaders.UiImageButtonStyleContent(reader.Object("PlayButton")),
            _copy = StyleReaders.UiLabelStyleContent(reader.Object("Copy")),
            _title = StyleReaders.UiLabelStyleContent(reader.Object("Title")),
            _popupCopy = StyleReaders.UiLabelStyleContent(reader.Object("PopupCopy")),
            _popupTitle = StyleReaders.UiLabelStyleContent(reader.Object("PopupTitle")),
            _gdprCopy = StyleReaders.UiLabelStyleContent(reader.Object("GdprCopy")),
            _gdprTitle = StyleReaders.UiLabelStyleContent(reader.Object("GdprTitle")),
            _buttonText = StyleReaders.UiLabelStyleContent(reader.Object("ButtonText")),
            _accentButtonText = StyleReaders.UiLabelStyleContent(reader.Object("AccentButtonText")),
            _declineButtonText = StyleReaders.UiLabelStyleContent(reader.Object("DeclineButtonText")),
            _subtleButtonText = StyleReaders.UiLabelStyleContent(reader.Object("SubtleButtonText")),
            _lightButtonText = StyleReaders.UiLabelStyleContent(reader.Object("LightButtonText")),
            _inputFieldPopup = StyleReaders.UiLabelStyleContent(reader.Object("InputFieldPopup")),
            _inputFieldPlaceholderPopup = StyleReaders.UiLabelStyleContent(reader.Object("InputFieldPlaceholderPopup")),
            _fontOverwrite = reader.Objects("FontOverwrite", StyleReaders.UiLabelFontOverwrite),
            _popupSprite = reader.Resource<Sprite>("PopupSprite"),
            _popupColor = reader.Color("PopupColor"),
            _popupAnimationBlur = reader.Float("PopupAnimationBlur", 0f, ConfigLimits.MaxBlur),
            _popupAnimationDuration = reader.Float("PopupAnimationDuration", 0f, ConfigLimits.MaxSeconds),
            _popupAnimationEase = reader.Enum<Ease>("PopupAnimationEase"),
            _screenAnimationDuration = reader.Float("ScreenAnimationDuration", 0f, ConfigLimits.MaxSeconds),
            _screenAnimationEase = reader.Enum<Ease>("ScreenAnimationEase"),
            _scrollbarSprite = reader.Resource<Sprite>("ScrollbarSprite"),
            _scrollbarColor = reader.Color("ScrollbarColor"),
            _switchOuterSprite = reader.Resource<Sprite>("SwitchOuterSprite"),
            _switchInnerSprite = reader.Resource<Sprite>("SwitchInnerSprite"),
            _switchKnobSprite = reader.Resource<Sprite>("SwitchKnobSprite"),
            _switchOuterColor = reader.Color("SwitchOuterColor"),
            _switchInnerOnColor = reader.Color("SwitchInnerOnColor"),
            _switchInnerOffColor = reader.Color("SwitchInnerOffColor"),
            _switchKnobColor = reader.Color("SwitchKnobColor"),
            _switchOuterDisabledColor = reader.Color("SwitchOuterDisabledColor"),
            _switchInnerDisabledOnColor = reader.Color("SwitchInnerDisabledOnColor"),
            _switchInnerDisabledOffColor = reader.Color("SwitchInnerDisabledOffColor"),
            _switchKnobDisabledColor = reader.Color("SwitchKnobDisabledColor"),
            _worldText = StyleReaders.WorldLabelStyleContent(reader.Object("WorldText")),
            _worldFontOverwrite = reader.Objects("WorldFontOverwrite", StyleReaders.WorldLabelFontOverwrite),
            _cameraBackgroundColor = reader.Color("CameraBackgroundColor"),
            _bannerBackgroundColor = reader.Color("BannerBackgroundColor"),
            _id = reader.Text("Id"),
        };

        // Outside every scene the object runs no callbacks: it only carries the theme.
        new SceneObject("Theme " + theme._id).AddBehaviour(theme);
        // This is the instance attached above, not whatever AddBehaviour gives back. The
        // attachment has to follow the initializer because the name uses _id: an id of "Dark"
        // gives an object named "Theme Dark".
        return theme;
    }
}
