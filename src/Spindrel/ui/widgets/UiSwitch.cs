/*
 * Keeps an on/off state and shows it by the knob's position and the theme's colours. Pointer
 * events flip the state through SetIsToggled, which restyles, gives sound and haptic feedback when
 * animated, and then tells the listeners. UpdateState is also run by enable, parent and theme
 * changes, and it places everything from the stored state.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// An on/off switch: a knob that slides between two positions and an inner colour for on and off.
/// A press that leaves the switch toggles it on leaving; a click on it toggles it.
/// </summary>
public class UiSwitch : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerExitHandler, IUiElementDelegate
{
    UiElement? _element;
    /// <summary>
    /// Starts on, so a switch that should start off needs a SetIsToggled call.
    /// </summary>
    bool _isToggled = true;
    UiSwitchClickDelegate? _toggle;
    bool _pointerDown;
    /// <summary>
    /// Holds for one restyle only: SetIsToggled sets it and UpdateState clears it.
    /// </summary>
    bool _animated;
    Tween? _knobTween;
    Tween? _innerTween;

    public UiImage? Outer { get; set; }

    public UiImage? Inner { get; set; }

    public UiImage? Knob { get; set; }

    /// <summary>Seconds of the knob and colour animations.</summary>
    public float ToggleDuration { get; set; } = 0.2f;

    public Vector2 ToggleOnPosition { get; set; }

    public Vector2 ToggleOffPosition { get; set; }

    public bool IsToggled => _isToggled;

    public UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    /// <summary>
    /// A switch without a UiElement counts as enabled.
    /// </summary>
    bool IsEnabledInHierarchy => Element?.IsEnabledInHierarchy ?? true;

    public void AddToggleListener(UiSwitchClickDelegate listener) => _toggle += listener;

    public void RemoveToggleListener(UiSwitchClickDelegate listener) => _toggle -= listener;

    public void RemoveAllToggleListeners() => _toggle = null;

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!IsEnabledInHierarchy) return;
        _pointerDown = false;
        SetIsToggled(!_isToggled, true);
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (IsEnabledInHierarchy) _pointerDown = true;
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        // Only a press that began on the switch counts; a pointer merely passing over it has not
        // set the flag.
        if (!IsEnabledInHierarchy || !_pointerDown) return;
        _pointerDown = false;
        SetIsToggled(!_isToggled, true);
    }

    public void SetIsToggled(bool isToggled, bool animated)
    {
        // Both fields must be set before UpdateState, which reads them to choose the target and
        // whether to slide.
        _animated = animated;
        _isToggled = isToggled;
        UpdateState();
        // A call with animated false, as when showing a stored setting, makes no sound or haptic.
        if (animated)
        {
            var contexts = Contexts.sharedInstance;
            if (contexts.config.hasThemeConfig) InterfaceSound.Play(contexts.config.theme.Button.Sound);
            contexts.app.CreateEntity().isTapticSelectionFeedback = true;
        }

        // Runs for every call, even when the value is unchanged or set without animation. A
        // listener that calls SetIsToggled on the same switch comes back here.
        _toggle?.Invoke(this);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    protected override void OnDisable()
    {
        // Animations stop where they are; the next restyle places everything again.
        _knobTween?.Kill();
        _innerTween?.Kill();
    }

    public void UpdateState()
    {
        // An earlier slide must end first, or it would go on pulling the knob to its old target.
        _knobTween?.Kill();
        _knobTween = null;
        var target = _isToggled ? ToggleOnPosition : ToggleOffPosition;
        // The knob is placed even without a theme; only sprites and colours need one.
        if (Knob?.RectTransform is { } knob)
        {
            if (_animated) _knobTween = knob.TweenAnchorPos(target, ToggleDuration);
            else knob.AnchoredPosition = target;
        }

        if (Element is { IsThemeable: true, Theme: { } theme })
        {
            if (Outer != null) Outer.Sprite = theme.SwitchOuterSprite;
            if (Inner != null) Inner.Sprite = theme.SwitchInnerSprite;
            if (Knob != null) Knob.Sprite = theme.SwitchKnobSprite;
            var enabled = IsEnabledInHierarchy;
            var outer = enabled ? theme.SwitchOuterColor : theme.SwitchOuterDisabledColor;
            // Four cases: an enabled switch that is off gets SwitchInnerOffColor, a disabled one
            // that is on gets SwitchInnerDisabledOnColor.
            var inner = enabled
                ? _isToggled ? theme.SwitchInnerOnColor : theme.SwitchInnerOffColor
                : _isToggled ? theme.SwitchInnerDisabledOnColor : theme.SwitchInnerDisabledOffColor;
            var knobColor = enabled ? theme.SwitchKnobColor : theme.SwitchKnobDisabledColor;
            if (Outer != null) Outer.Color = outer;
            if (Knob != null) Knob.Color = knobColor;
            if (Inner != null)
            {
                _innerTween?.Kill();
                _innerTween = null;
                // Only the inner colour fades, over the same time as the knob's slide; the outer
                // and knob colours change at once.
                if (_animated) _innerTween = Inner.Image.TweenColor(inner, ToggleDuration);
                else Inner.Color = inner;
            }
        }

        // Later restyles, such as a theme change, then place the knob and colour directly.
        _animated = false;
    }
}
