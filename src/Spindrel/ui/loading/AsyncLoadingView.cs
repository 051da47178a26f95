/*
 * Runs the loading overlay from link to removal. Link reads the app's loading entity to choose
 * between FadeIn and ShowInstantly and to decide on the close button, then puts BlockGoBack on the
 * back-key list. Closing goes through the app state: the button only drops the flag, the removal
 * event marks the linked entity as destroyed, and OnDestroyed stops the tweens and takes the
 * back-key entry off.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

// The overlay over the app while something runs that the player waits for: it fades in or appears at
// once, spins its outer ring, can offer a close button after 7 s and swallows the back key while shown.
// It closes itself when AsyncLoading is removed; being pooled, every link adds what OnDestroyed removes.
public sealed class AsyncLoadingView : EntityView, IAnyAsyncLoadingRemovedListener, IUiElementDelegate
{
    public const float CloseButtonDelay = 7f;
    public const float RingFadeDuration = 0.5f;
    public const float CloseButtonFadeDuration = 1f;

    Sequence? _closeButtonTween;
    Sequence? _fadeInTween;
    UiElement? _uiElement;
    /// <summary>
    /// Records that the lookup was made, so that a null result is kept too and not searched for
    /// again.
    /// </summary>
    bool _uiElementLooked;
    Action? _blockGoBack;
    // The raise this overlay answers: the creation index of the entity that carried the flag.
    int _raisedBy = -1;

    public UiImage Inner { get; set; } = null!;

    public UiImage Outer { get; set; } = null!;

    public UiImageButton CloseButton { get; set; } = null!;

    public UiBackground Background { get; set; } = null!;

    // Degrees per second.
    public Vector3 RotationVector { get; set; } = new(0, 0, -270);

    UiElement? Element
    {
        get
        {
            if (!_uiElementLooked)
            {
                _uiElement = GetBehaviour<UiElement>();
                _uiElementLooked = true;
            }
            return _uiElement;
        }
    }

    /// <summary>
    /// The element's own theme wins over the shared config's. With neither this is null, and each
    /// caller has to cope with that.
    /// </summary>
    IThemeConfig? Theme => Element?.Theme ?? (Contexts.sharedInstance.config.hasThemeConfig ? Contexts.sharedInstance.config.theme : null);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Listeners.Add(contexts.app.CreateEntity()).AddAnyAsyncLoadingRemovedListener(this);
        CloseButton.AddClickListener(OnCloseButton);
        // A pooled overlay may come back with the button still shown from its last use.
        // UpdateState has to run before FadeIn, which takes the ring colours it finds as its
        // targets.
        CloseButton.SceneObject.SetActive(false);
        UpdateState();
        var loading = contexts.app.asyncLoadingEntity;
        _raisedBy = loading?.creationIndex ?? -1;
        if (loading is { isAsyncLoadingFadeIn: true })
            FadeIn();
        else
            ShowInstantly();
        if (loading is { isCancelable: true })
            ShowCancelButton();
        _blockGoBack ??= BlockGoBack;
        if (contexts.app.hasGoBackActions)
            contexts.app.goBackActions.Value.Add(_blockGoBack);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        CloseButton.RemoveAllClickListeners();
        // The tween may still be waiting out its delay; left alive, it would switch the button on
        // in an overlay that is no longer in use.
        _closeButtonTween?.Kill();
        _closeButtonTween = null;
        _fadeInTween?.Kill();
        _fadeInTween = null;
        RemoveBlockGoBack();
    }

    public void OnAnyAsyncLoadingRemoved(AppEntity entity)
    {
        // Cleared and raised again between two passes: the new raise keeps the overlay made for it.
        var raised = contexts.app.asyncLoadingEntity;
        // With _raisedBy at 12 and a new flag entity numbered 13, this overlay closes while the
        // one linked for 13 stays. With no flag left it closes as well.
        if (raised != null && raised.creationIndex == _raisedBy)
            return;
        if (IsLinked && !LinkedEntity.isDestroyed)
            LinkedEntity.isDestroyed = true;
    }

    public void UpdateState()
    {
        if (Element is not { IsThemeable: true } || Theme is not { } theme)
            return;
        Inner.Color = theme.AsyncLoadingInnerColor;
        Outer.Color = theme.AsyncLoadingOuterColor;
    }

    /// <summary>
    /// The rings stay off until the background has faded in; the callback then switches them on at
    /// zero alpha and they fade to the colours read beforehand. Without a theme the duration is 0
    /// and the target is the current background colour at full alpha.
    /// </summary>
    public void FadeIn()
    {
        var theme = Theme;
        var full = theme?.AsyncLoadingBackground.Color ?? Background.Color.WithA(1f);
        var duration = theme?.AsyncLoadingFadeInDuration ?? 0f;
        Inner.SceneObject.SetActive(false);
        Outer.SceneObject.SetActive(false);
        Background.Color = full.WithA(0f);
        _fadeInTween?.Kill();
        var inner = Inner.Color.WithA(1f);
        var outer = Outer.Color.WithA(1f);
        _fadeInTween = Tweens.Sequence()
            .Append(Background.Image.Image.TweenColor(full, duration))
            .AppendCallback(() =>
            {
                Inner.SceneObject.SetActive(true);
                Outer.SceneObject.SetActive(true);
                Inner.Alpha = 0f;
                Outer.Alpha = 0f;
            })
            .Join(Inner.Image.TweenColor(inner, RingFadeDuration))
            .Join(Outer.Image.TweenColor(outer, RingFadeDuration))
            .SetTarget(this);
    }

    public void ShowInstantly()
    {
        // A FadeIn killed before its callback leaves the rings off, so they are switched on again
        // here.
        Inner.SceneObject.SetActive(true);
        Outer.SceneObject.SetActive(true);
        if (Theme is { } theme)
            Background.Color = theme.AsyncLoadingBackground.Color;
    }

    public void ShowCancelButton()
    {
        var image = CloseButton.Image;
        if (image == null)
            return;
        var up = Theme?.UiImageButton.UpColor ?? image.Color;
        _closeButtonTween?.Kill();
        // After the 7 s delay the button is switched on at alpha 0 and fades in over 1 s, so it is
        // fully visible after 8 s.
        _closeButtonTween = Tweens.Sequence()
            .AppendCallback(() =>
            {
                CloseButton.SceneObject.SetActive(true);
                image.Color = up.WithA(0f);
            })
            .Append(image.Image.TweenColor(image.Color.WithA(1f), CloseButtonFadeDuration))
            .SetDelay(CloseButtonDelay)
            .SetTarget(this);
    }

    public void OnCloseButton(UiButtonBase button) => contexts.app.isAsyncLoading = false;

    // While the overlay is the last back-key entry, the back key does nothing.
    public void BlockGoBack()
    {
    }

    void RemoveBlockGoBack()
    {
        // The shared contexts keep this step independent of the link, which base.OnDestroyed has
        // already handled. Searching from the end finds this overlay's latest entry and leaves
        // others in place, even those added after it.
        var app = Contexts.sharedInstance.app;
        if (_blockGoBack == null || !app.hasGoBackActions)
            return;
        var list = app.goBackActions.Value;
        var index = list.LastIndexOf(_blockGoBack);
        if (index >= 0)
            list.RemoveAt(index);
    }

    protected override void OnFrame()
    {
        // At -270 degrees per second a frame of 1/60 s turns the ring by -4.5 degrees, and a full
        // turn takes about 1.33 s at any frame rate.
        var delta = TimeService.Instance?.DeltaTime ?? Loop.Time.DeltaTime;
        Outer.Transform.LocalEulerAngles += RotationVector * delta;
    }

    public T? GetComponent<T>() where T : class => GetBehaviour<T>();

    public void OnEnabledChanged(bool isEnabled) => UpdateState();

    public void OnParentEnabledChanged(bool isEnabled) => UpdateState();

    public void OnThemeChanged(IThemeConfig theme) => UpdateState();
}
