using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// The press logic every kind of button holds one of: it answers only while its button responds, shows the
/// down, up and disabled looks when the element is themeable, plays the style's sound on press and, when the
/// style has a pitch, once more pitched on click. The button says what its style is and how a look shows.
/// </summary>
public sealed class ButtonPress<TStyle> where TStyle : class
{
    readonly Behaviour _button;
    readonly Func<IThemeConfig, TStyle> _styleIn;
    readonly Func<TStyle, (AudioClip? Sound, float Pitch)> _soundOf;
    readonly Action<TStyle, ButtonLook> _show;
    UiElement? _element;

    public ButtonPress(
        Behaviour button, Func<IThemeConfig, TStyle> styleIn, Func<TStyle, (AudioClip? Sound, float Pitch)> soundOf,
        Action<TStyle, ButtonLook> show)
    {
        _button = button;
        _styleIn = styleIn;
        _soundOf = soundOf;
        _show = show;
    }

    public UiElement? Element => _element ??= _button.SceneObject.GetBehaviour<UiElement>();

    public bool IsThemeable => Element?.IsThemeable ?? false;

    TStyle? CurrentStyle => Element?.Theme is { } theme ? _styleIn(theme) : null;

    /// <summary>Interactable, listened to, and enabled in the hierarchy (a button without an element counts as enabled).</summary>
    public bool Responds(bool isInteractable, bool hasClickListener) =>
        isInteractable && hasClickListener && (Element?.IsEnabledInHierarchy ?? true);

    public void Down(bool responds)
    {
        if (!responds || CurrentStyle is not { } style) return;
        if (IsThemeable) _show(style, ButtonLook.Down);
        InterfaceSound.Play(_soundOf(style).Sound);
    }

    public void Up(bool responds)
    {
        if (!responds || !IsThemeable || CurrentStyle is not { } style) return;
        _show(style, ButtonLook.Up);
    }

    /// <summary>Plays the pitched click sound; true when the button responds and its listeners are to be called.</summary>
    public bool Click(bool responds)
    {
        if (!responds) return false;
        if (CurrentStyle is { } style && _soundOf(style) is { Pitch: not 0f } sound) InterfaceSound.Play(sound.Sound, sound.Pitch);
        return true;
    }

    public void UpdateState()
    {
        if (!IsThemeable || CurrentStyle is not { } style) return;
        _show(style, Element!.IsEnabledInHierarchy ? ButtonLook.Up : ButtonLook.Disabled);
    }
}
