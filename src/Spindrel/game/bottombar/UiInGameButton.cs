/*
 * Passes pointer events to a shared press helper, which decides whether they count and calls
 * ShowLook to paint the result. Every pointer handler hands over RespondsToInteraction, so the
 * interactable flag and the presence of a click listener are read afresh at each event. Enabling,
 * theme changes and changes of the element's enabled state all repaint through UpdateState.
 */
using Engine;
using Spindrel.Ui;

namespace Spindrel.Game;

/// <summary>
/// A button of the bar on the board: frame, icon and label take the theme's InGameButton colours;
/// pressing and disabling show through the button's group alpha.
/// </summary>
public class UiInGameButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    readonly ButtonPress<UiInGameButtonStyleContent> _press;
    UiButtonClickDelegate? _onClick;

    // The bar's buttons play their sound on press only: no pitched click sound.
    public UiInGameButton() => _press = new(this, theme => GetStyleContent(theme, Style), style => (style.Sound, 0f), ShowLook);

    public UiImage? Frame { get; set; }
    public UiImage? Icon { get; set; }
    public UiImage? HitArea { get; set; }
    public UiLabel? Label { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>
    /// Setting this does not repaint the button; it is only read at the next pointer event.
    /// </summary>
    public bool IsInteractable { get; set; } = true;

    public UiInGameButtonStyle Style { get; set; }

    public UiElement? UiElement => _press.Element;

    /// <summary>
    /// Without a label, reading gives an empty string and writing is dropped.
    /// </summary>
    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label != null) Label.Text = value;
        }
    }

    public string? LocalizeTextKey
    {
        get => Label?.LocalizeTextKey;
        set
        {
            if (Label != null) Label.LocalizeTextKey = value;
        }
    }

    public bool RespondsToInteraction => _press.Responds(IsInteractable, _onClick != null);

    /// <summary>The theme's one in-game button record, whatever the style value.</summary>
    public static UiInGameButtonStyleContent GetStyleContent(IThemeConfig theme, UiInGameButtonStyle style) => theme.Get(style);

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    /// <summary>
    /// Removing a listener that was not added does nothing, which lets ListenForClicks remove
    /// before it adds.
    /// </summary>
    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public virtual void OnPointerDown(PointerEvent e) => _press.Down(RespondsToInteraction);

    public virtual void OnPointerUp(PointerEvent e) => _press.Up(RespondsToInteraction);

    public virtual void OnPointerClick(PointerEvent e)
    {
        // Listeners run only when the helper accepts the click, and the null check covers a button
        // without any.
        if (_press.Click(RespondsToInteraction)) _onClick?.Invoke(this);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnCreate()
    {
        // The hit area is made invisible by zero alpha instead of being switched off, since its
        // image must stay a raycast target to receive presses. ShowLook leaves it alone, so once
        // is enough.
        if (HitArea != null) HitArea.Color = new Color(0, 0, 0, 0);
    }

    /// <summary>
    /// The bar switches its button objects off and on, so the look is brought up to date each time
    /// the button returns.
    /// </summary>
    protected override void OnEnable() => UpdateState();

    public void UpdateState() => _press.UpdateState();

    void ShowLook(UiInGameButtonStyleContent style, ButtonLook look)
    {
        // Only alpha differs between looks; the three colours are the same in all of them. The
        // template gives each button its own CanvasGroup, separate from the bar's, so dimming a
        // button does not disturb the bar's fade.
        var alpha = look switch
        {
            ButtonLook.Down => style.AlphaOnPress,
            ButtonLook.Disabled => style.AlphaOnDisable,
            _ => 1f,
        };
        if (Frame != null) Frame.Color = style.BorderColor;
        if (Icon != null) Icon.Color = style.IconColor;
        if (Label != null) Label.Label.Color = style.LabelColor;
        if (CanvasGroup != null) CanvasGroup.Alpha = alpha;
    }
}
