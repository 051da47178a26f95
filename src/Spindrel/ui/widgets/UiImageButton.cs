/*
 * Works like a text button without the text: pointer events go to a ButtonPress, which looks up
 * the style and calls ShowLook, and a click it accepts runs the listeners. ShowLook changes only
 * the icon's colour and leaves its sprite alone. Image and HitArea are not looked up on the
 * object, so whoever builds the button assigns them.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>An icon button: only its colour follows the theme's UiImageButton record; a transparent hit area takes the presses.</summary>
public class UiImageButton : UiButtonBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    readonly ButtonPress<UiImageButtonStyleContent> _press;
    UiButtonBaseDelegate? _click;

    /// <summary>
    /// Style is read inside the lambda at each lookup, so a later change counts from the next
    /// restyle.
    /// </summary>
    public UiImageButton() => _press = new(this, theme => theme.Get(Style), style => (style.Sound, style.Pitch), ShowLook);

    public UiImage? Image { get; set; }

    public UiImage? HitArea { get; set; }

    public UiImageButtonStyle Style { get; set; }

    public UiElement? Element => _press.Element;

    public bool RespondsToInteraction => _press.Responds(IsInteractable, _click != null);

    public override void AddClickListener(UiButtonBaseDelegate listener) => _click += listener;

    public override void RemoveClickListener(UiButtonBaseDelegate listener) => _click -= listener;

    public override void RemoveAllClickListeners() => _click = null;

    public virtual void OnPointerDown(PointerEvent e) => _press.Down(RespondsToInteraction);

    public virtual void OnPointerUp(PointerEvent e) => _press.Up(RespondsToInteraction);

    public virtual void OnPointerClick(PointerEvent e)
    {
        // The press state is updated first; the listeners run only when Click returns true, and
        // receive this button.
        if (_press.Click(RespondsToInteraction)) _click?.Invoke(this);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnCreate()
    {
        // Done once, at creation: a hit area assigned later keeps its own colour.
        if (HitArea != null) HitArea.Color = new Color(0, 0, 0, 0);
    }

    protected override void OnEnable() => UpdateState();

    public void UpdateState() => _press.UpdateState();

    void ShowLook(UiImageButtonStyleContent style, ButtonLook look)
    {
        // A button without an icon still handles presses and clicks; it just has no colour to
        // change.
        if (Image == null) return;
        Image.Color = look switch
        {
            ButtonLook.Down => style.DownColor,
            ButtonLook.Disabled => style.DisabledColor,
            _ => style.UpColor,
        };
    }
}
