using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// The dimmer behind the popups of one stack: fades in with the first popup and out when the
/// stack empties, and always lies right under the stack's top popup, on that popup's canvas.
/// </summary>
public class UiPopupBackground : Behaviour, IUiElementDelegate, IAnyModalStackListener
{
    /// <summary>The dimmer fades in this many times faster than a popup animates.</summary>
    public const float FadeInSpeedUp = 1.5f;

    static readonly Color FallbackColor = new(0f, 0f, 0f, 0.6f);

    UiElement? _element;
    UiBackground? _background;
    readonly ListenerEntities _listeners = new();
    bool _showing;
    Tween? _colorTween;

    public UiBackground Background
    {
        get => _background ??= SceneObject.GetBehaviour<UiBackground>() ?? SceneObject.AddBehaviour<UiBackground>();
        set => _background = value;
    }

    public ModalCategory Category { get; set; } = ModalCategory.Popup;

    public bool IsShowing => _showing;

    UiElement? Element => _element ??= SceneObject.GetBehaviour<UiElement>();

    IThemeConfig? Theme => Element?.Theme
        ?? (Contexts.sharedInstance.config.hasThemeConfig ? Contexts.sharedInstance.config.theme : null);

    Color TargetColor => Theme?.PopupBackground.Color ?? FallbackColor;

    protected override void OnCreate()
    {
        _listeners.Add(Contexts.sharedInstance.app.CreateEntity()).AddAnyModalStackListener(this);
        // The background's own restyle would put the full colour back on every activation and cut the fade.
        if (Background.GetBehaviour<UiElement>() is { } element) element.IsThemeable = false;
        Background.Color = TargetColor.WithA(0f);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }

    public virtual void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value)
    {
        if (category != Category) return;
        if (value.Count > 0) Show(value[^1]);
        else Hide();
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public virtual void OnEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public virtual void OnThemeChanged(IThemeConfig theme) => UpdateState();

    protected override void OnEnable() => UpdateState();

    public void UpdateState()
    {
        if (Theme is { } theme) Background.Sprite = theme.PopupBackground.Sprite;
    }

    void Show(GameEntity top)
    {
        // Every change of the stack moves it under the new top: a popup left beneath it could not be tapped.
        if (top.hasView) PlaceUnder(top.view.Value.sceneObject.Transform);
        if (_showing) return;
        _showing = true;
        SceneObject.SetActive(true);
        _colorTween?.Kill();
        var duration = (Theme?.PopupAnimationDuration ?? 0f) / FadeInSpeedUp;
        _colorTween = Background.Image.Image.TweenColor(TargetColor, duration).SetTarget(this);
    }

    void Hide()
    {
        if (!_showing) return;
        _showing = false;
        _colorTween?.Kill();
        var duration = Theme?.PopupAnimationDuration ?? 0f;
        _colorTween = Background.Image.Image.TweenColor(Background.Color.WithA(0f), duration).SetTarget(this)
            .OnComplete(() =>
            {
                _colorTween = null;
                SceneObject.SetActive(false);
            });
    }

    /// <summary>Right below the popup, among the popup's own siblings (on its canvas).</summary>
    void PlaceUnder(Transform popup)
    {
        var parent = popup.Parent;
        if (parent == null || parent == Transform || popup.IsChildOf(Transform)) return;
        if (Transform.Parent != parent) Transform.SetParent(parent);
        var index = popup.SiblingIndex;
        if (Transform.SiblingIndex < index) index--;
        Transform.SiblingIndex = index;
    }
}
