/*
 * Connects pointer events, a theme style and click listeners to a shared ButtonPress, which is
 * given the style lookup, the sound and pitch to use, and ShowLook to paint with. Pointer handlers
 * pass it whether the button responds at that moment, and Click's result decides whether the
 * listeners run. Enable, parent and theme changes all end in UpdateState, which leaves the look to
 * ButtonPress too.
 */
using Engine;

namespace Spindrel.Ui;

/// <summary>A text button: themed sprite and colours (up, down, disabled), a sound on press and one on click when pitched.</summary>
public class UiButton : UiButtonBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    readonly ButtonPress<UiButtonStyleContent> _press;
    UiImage? _image;
    UiButtonBaseDelegate? _click;

    /// <summary>
    /// The lambdas read Style when they are called, not here, so a Style set after construction is
    /// used; setting it does not restyle by itself.
    /// </summary>
    public UiButton() => _press = new(this, theme => theme.Get(Style), style => (style.Sound, style.Pitch), ShowLook);

    public UiLabel? Label { get; set; }

    public UiImage Image
    {
        get => _image ??= SceneObject.GetBehaviour<UiImage>() ?? SceneObject.AddBehaviour<UiImage>();
        set => _image = value;
    }

    public UiButtonStyle Style { get; set; }

    public UiElement? Element => _press.Element;

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            // Without a label the text is dropped, and the getter then gives an empty string.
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

    /// <summary>
    /// Worked out anew on each read, from the flag and from whether any click listener is attached.
    /// </summary>
    public bool RespondsToInteraction => _press.Responds(IsInteractable, _click != null);

    /// <summary>
    /// A listener added twice runs twice per click, and each removal takes away one of them.
    /// </summary>
    public override void AddClickListener(UiButtonBaseDelegate listener) => _click += listener;

    public override void RemoveClickListener(UiButtonBaseDelegate listener) => _click -= listener;

    public override void RemoveAllClickListeners() => _click = null;

    public virtual void OnPointerDown(PointerEvent e) => _press.Down(RespondsToInteraction);

    public virtual void OnPointerUp(PointerEvent e) => _press.Up(RespondsToInteraction);

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (_press.Click(RespondsToInteraction)) _click?.Invoke(this);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public void UpdateState() => _press.UpdateState();

    void ShowLook(UiButtonStyleContent style, ButtonLook look)
    {
        Image.Sprite = style.Sprite;
        // Any look other than Down or Disabled gets the up colour.
        Image.Color = look switch
        {
            ButtonLook.Down => style.DownColor,
            ButtonLook.Disabled => style.DisabledColor,
            _ => style.UpColor,
        };
        // The label applies the style at its own next restyle.
        if (Label != null) Label.Style = style.LabelStyle;
    }
}
