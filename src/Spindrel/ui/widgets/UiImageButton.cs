using Engine;

namespace Spindrel.Ui;

/// <summary>An icon button: only its colour follows the theme's UiImageButton record; a transparent hit area takes the presses.</summary>
public class UiImageButton : UiButtonBase, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    UiElement? _element;
    UiButtonBaseDelegate? _click;

    public UiImage? Image { get; set; }

    public UiImage? HitArea { get; set; }

    public UiImageButtonStyle Style { get; set; }

    public UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    public bool RespondsToInteraction => IsInteractable && _click != null && (Element?.IsEnabledInHierarchy ?? true);

    bool IsThemeable => Element?.IsThemeable ?? false;

    UiImageButtonStyleContent? CurrentStyle => Element?.Theme?.Get(Style);

    public override void AddClickListener(UiButtonBaseDelegate listener) => _click += listener;

    public override void RemoveClickListener(UiButtonBaseDelegate listener) => _click -= listener;

    public override void RemoveAllClickListeners() => _click = null;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!RespondsToInteraction || CurrentStyle is not { } style) return;
        if (IsThemeable) SetColor(style.DownColor);
        PlayInterfaceSound(style.Sound);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!RespondsToInteraction || !IsThemeable || CurrentStyle is not { } style) return;
        SetColor(style.UpColor);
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

    protected override void OnCreate()
    {
        if (HitArea != null) HitArea.Color = new Color(0, 0, 0, 0);
    }

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        if (!IsThemeable || CurrentStyle is not { } style) return;
        SetColor(Element!.IsEnabledInHierarchy ? style.UpColor : style.DisabledColor);
    }

    void SetColor(Color color)
    {
        if (Image != null) Image.Color = color;
    }
}
