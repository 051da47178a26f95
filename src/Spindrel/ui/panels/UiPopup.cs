/*
 * Animates a popup between hidden (alpha 0, scale 0.8) and shown (alpha 1, scale 1). Show and
 * Resume go through In, Hide and Suspend through Out, and each first stops whatever transition is
 * still running, so two never pull at the same alpha and scale. Listeners are wired only when an
 * entry finishes and unwired as soon as an exit starts. The go-back entry lasts from the first
 * Show or Resume until Hide.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel.Ui;

/// <summary>The panel of a popup: fades and scales in and out in the middle of its canvas.</summary>
public class UiPopup : ModalPanel
{
    public const float HiddenScale = 0.8f;

    CanvasGroup? _canvasGroup;
    Sequence? _show;
    Sequence? _hide;
    Sequence? _suspend;
    Sequence? _resume;

    /// <summary>The popup's panel image, themed.</summary>
    public UiImage? Popup { get; set; }

    public CanvasGroup CanvasGroup
    {
        get => _canvasGroup ??= SceneObject.GetBehaviour<CanvasGroup>() ?? SceneObject.AddBehaviour<CanvasGroup>();
        set => _canvasGroup = value;
    }

    /// <summary>False: show and hide take no time (suspend and resume still animate).</summary>
    public bool Animate { get; set; } = true;

    public Sequence? ShowTween => _show;

    public Sequence? HideTween => _hide;

    public Sequence? SuspendTween => _suspend;

    public Sequence? ResumeTween => _resume;

    /// <summary>
    /// Without a theme this is 0, which In and Out treat as an immediate switch.
    /// </summary>
    float Duration => Theme?.PopupAnimationDuration ?? 0f;

    protected override void OnCreate()
    {
        // The tweens are given only end values, so the hidden state must be in place before the
        // first Show.
        CanvasGroup.Alpha = 0f;
        Transform.LocalScale = new Vector3(HiddenScale, HiddenScale, 1f);
    }

    public override void UpdateState()
    {
        // Styling needs the element's own theme, while durations and ease can fall back to the
        // configured one.
        if (Popup == null || Element is not { IsThemeable: true, Theme: { } theme }) return;
        Popup.Sprite = theme.PopupSprite;
        Popup.Color = theme.PopupColor;
    }

    public void Show(Action<UiPopup>? onComplete)
    {
        StopAll();
        AppendGoBackEntry();
        _show = In(Animate ? Duration : 0f, () =>
        {
            _show = null;
            WireListeners();
            onComplete?.Invoke(this);
        });
    }

    public void Hide(Action<UiPopup>? onComplete)
    {
        StopAll();
        UnwireListeners();
        RemoveGoBackEntry();
        _hide = Out(Animate ? Duration : 0f, () =>
        {
            _hide = null;
            onComplete?.Invoke(this);
        });
    }

    /// <summary>
    /// The go-back entry stays, unlike in Hide, so a covered popup keeps its place in the list and
    /// Resume adds no second one.
    /// </summary>
    public void Suspend(Action<UiPopup>? onComplete)
    {
        StopAll();
        UnwireListeners();
        _suspend = Out(Duration, () =>
        {
            _suspend = null;
            onComplete?.Invoke(this);
        });
    }

    public void Resume(Action<UiPopup>? onComplete)
    {
        StopAll();
        // A popup stacked below another in the same pass was never shown: its entry starts here.
        AppendGoBackEntry();
        _resume = In(Duration, () =>
        {
            _resume = null;
            WireListeners();
            onComplete?.Invoke(this);
        });
    }

    void StopAll()
    {
        Stop(ref _show);
        Stop(ref _hide);
        Stop(ref _suspend);
        Stop(ref _resume);
    }

    Sequence? In(float duration, Action done)
    {
        if (duration <= 0f)
        {
            CanvasGroup.Alpha = 1f;
            Transform.LocalScale = Vector3.One;
            // done runs before this method returns, and the null then lands in the caller's field,
            // the same end state as after an animated run.
            done();
            return null;
        }

        var ease = Theme?.PopupAnimationEase ?? EaseFunctions.Default;
        return Tweens.Sequence().SetTarget(this)
            .Join(CanvasGroup.TweenAlpha(1f, duration))
            .Join(Transform.TweenScale(Vector3.One, duration).SetEase(ease))
            .OnComplete(done);
    }

    Sequence? Out(float duration, Action done)
    {
        var hidden = new Vector3(HiddenScale, HiddenScale, 1f);
        if (duration <= 0f)
        {
            CanvasGroup.Alpha = 0f;
            Transform.LocalScale = hidden;
            done();
            return null;
        }

        return Tweens.Sequence().SetTarget(this)
            .Join(CanvasGroup.TweenAlpha(0f, duration))
            .Join(Transform.TweenScale(hidden, duration))
            .OnComplete(done);
    }
}
