using Engine;

namespace Spindrel.Ui;

/// <summary>A text button: themed sprite and colours (up, down, disabled), a sound on press and one on click when pitched.</summary>
public class UiButton : UiButtonBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    UiElement? _element;
    UiImage? _image;
    UiButtonBaseDelegate? _click;

    public UiLabel? Label { get; set; }

    public UiImage Image
    {
        get => _image ??= SceneObject.GetBehaviour<UiImage>() ?? SceneObject.AddBehaviour<UiImage>();
        set => _image = value;
    }

    public UiButtonStyle Style { get; set; }

    public UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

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

    public bool RespondsToInteraction => IsInteractable && _click != null && (Element?.IsEnabledInHierarchy ?? true);

    bool IsThemeable => Element?.IsThemeable ?? false;

    UiButtonStyleContent? CurrentStyle => Element?.Theme?.Get(Style);

    public override void AddClickListener(UiButtonBaseDelegate listener) => _click += listener;

    public override void RemoveClickListener(UiButtonBaseDelegate listener) => _click -= listener;

    public override void RemoveAllClickListeners() => _click = null;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!RespondsToInteraction) return;
        var style = CurrentStyle;
        if (style == null) return;
        if (IsThemeable) ShowLook(style, style.DownColor);
        PlayInterfaceSound(style.Sound);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!RespondsToInteraction || !IsThemeable || CurrentStyle is not { } style) return;
        ShowLook(style, style.UpColor);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!RespondsToInteraction) return;
        if (CurrentStyle is { Pitch: not 0f } style) PlayInterfaceSound(style.Sound, style.Pitch);
        _click?.Invoke(this);
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        if (!IsThemeable || CurrentStyle is not { } style) return;
        ShowLook(style, Element!.IsEnabledInHierarchy ? style.UpColor : style.DisabledColor);
    }

    void ShowLook(UiButtonStyleContent style, Color color)
    {
        Image.Sprite = style.Sprite;
        Image.Color = color;
        // The label applies the style at its own next restyle.
        if (Label != null) Label.Style = style.LabelStyle;
    }
}
