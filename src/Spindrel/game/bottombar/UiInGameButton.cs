using Engine;
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Game;

/// <summary>
/// A button of the bar on the board: frame, icon and label take the theme's InGameButton colours;
/// pressing and disabling show through the button's group alpha.
/// </summary>
public class UiInGameButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IUiElementDelegate
{
    UiElement? _uiElement;
    UiButtonClickDelegate? _onClick;

    public UiImage? Frame { get; set; }
    public UiImage? Icon { get; set; }
    public UiImage? HitArea { get; set; }
    public UiLabel? Label { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }

    public bool IsInteractable { get; set; } = true;

    public UiInGameButtonStyle Style { get; set; }

    public UiElement? UiElement => _uiElement ??= SceneObject.GetBehaviour<UiElement>();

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

    public bool RespondsToInteraction => IsInteractable && _onClick != null && (UiElement?.IsEnabledInHierarchy ?? true);

    bool IsThemeable => UiElement?.IsThemeable ?? false;

    UiInGameButtonStyleContent? CurrentStyle => UiElement?.Theme is { } theme ? GetStyleContent(theme, Style) : null;

    /// <summary>The theme's one in-game button record, whatever the style value.</summary>
    public static UiInGameButtonStyleContent GetStyleContent(IThemeConfig theme, UiInGameButtonStyle style) => theme.Get(style);

    public void AddClickListener(UiButtonClickDelegate listener) => _onClick += listener;

    public void RemoveClickListener(UiButtonClickDelegate listener) => _onClick -= listener;

    public void RemoveAllClickListeners() => _onClick = null;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!RespondsToInteraction || CurrentStyle is not { } style) return;
        if (IsThemeable) ShowLook(style, style.AlphaOnPress);
        var audio = Contexts.sharedInstance.audio;
        if (style.Sound is { } clip && audio.hasAppAudioSource) audio.CreateAppAudio(clip);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (!RespondsToInteraction || !IsThemeable || CurrentStyle is not { } style) return;
        ShowLook(style, 1f);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (!RespondsToInteraction) return;
        _onClick?.Invoke(this);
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
        ShowLook(style, UiElement!.IsEnabledInHierarchy ? 1f : style.AlphaOnDisable);
    }

    void ShowLook(UiInGameButtonStyleContent style, float alpha)
    {
        if (Frame != null) Frame.Color = style.BorderColor;
        if (Icon != null) Icon.Color = style.IconColor;
        if (Label != null) Label.Label.Color = style.LabelColor;
        if (CanvasGroup != null) CanvasGroup.Alpha = alpha;
    }
}
