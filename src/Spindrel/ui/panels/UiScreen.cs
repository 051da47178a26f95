using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel.Ui;

/// <summary>
/// The panel of a screen: slides in from the right, out to the left when covered, back out to the
/// right when closed, and follows a swipe-back drag.
/// </summary>
public class UiScreen : ModalPanel
{
    public static readonly (Vector2 Min, Vector2 Max) OffRight = (new Vector2(1, 0), new Vector2(2, 1));
    public static readonly (Vector2 Min, Vector2 Max) InPlace = (new Vector2(0, 0), new Vector2(1, 1));
    public static readonly (Vector2 Min, Vector2 Max) OffLeft = (new Vector2(-1, 0), new Vector2(0, 1));

    Sequence? _show;
    Sequence? _hide;
    Sequence? _suspend;
    Sequence? _resume;
    Sequence? _drag;

    public Sequence? ShowTween => _show;

    public Sequence? HideTween => _hide;

    public Sequence? SuspendTween => _suspend;

    public Sequence? ResumeTween => _resume;

    public Sequence? DragTween => _drag;

    RectTransform Rect => RectTransform ?? throw new InvalidOperationException($"Screen {Name} needs a rect transform.");

    protected override void OnCreate() => Place(OffRight);

    public override void UpdateState()
    {
    }

    public void Show(Action<UiScreen>? onComplete)
    {
        StopAll();
        AppendGoBackEntry();
        _show = Move(InPlace, () =>
        {
            _show = null;
            WireListeners();
            onComplete?.Invoke(this);
        });
    }

    public void Hide(Action<UiScreen>? onComplete)
    {
        StopAll();
        UnwireListeners();
        RemoveGoBackEntry();
        _hide = Move(OffRight, () =>
        {
            _hide = null;
            onComplete?.Invoke(this);
        });
    }

    public void Suspend(Action<UiScreen>? onComplete)
    {
        StopAll();
        UnwireListeners();
        _suspend = Move(OffLeft, () =>
        {
            _suspend = null;
            onComplete?.Invoke(this);
        });
    }

    public void Resume(Action<UiScreen>? onComplete)
    {
        StopAll();
        // A screen stacked below another in the same pass was never shown: its entry starts here.
        AppendGoBackEntry();
        _resume = Move(InPlace, () =>
        {
            _resume = null;
            WireListeners();
            onComplete?.Invoke(this);
        });
    }

    /// <summary>
    /// Holds the screen at a point of its swipe: 0 where the drag began, 1 fully out (a shown screen
    /// leaves to the right, a suspended one comes in from the left). Other states do not move.
    /// </summary>
    public void Drag(float x, ModalState state)
    {
        if (_drag == null)
        {
            // Unwired whatever the state: the release rewires through Resume, so a view is never wired twice.
            UnwireListeners();
            var target = state switch
            {
                ModalState.Show => OffRight,
                ModalState.Suspend => InPlace,
                _ => ((Vector2, Vector2)?)null,
            };
            if (target is not { } end) return;
            var rect = Rect;
            _drag = Tweens.Sequence().SetTarget(this)
                .Join(rect.TweenAnchorMin(end.Item1, 1f).SetEase(Ease.Linear))
                .Join(rect.TweenAnchorMax(end.Item2, 1f).SetEase(Ease.Linear))
                .Paused();
        }

        _drag.Goto(Math.Clamp(x, 0f, 1f));
    }

    void StopAll()
    {
        Stop(ref _show);
        Stop(ref _hide);
        Stop(ref _suspend);
        Stop(ref _resume);
        Stop(ref _drag);
    }

    void Place((Vector2 Min, Vector2 Max) anchors)
    {
        Rect.AnchorMin = anchors.Min;
        Rect.AnchorMax = anchors.Max;
    }

    Sequence? Move((Vector2 Min, Vector2 Max) anchors, Action done)
    {
        var duration = Theme?.ScreenAnimationDuration ?? 0f;
        if (duration <= 0f)
        {
            Place(anchors);
            done();
            return null;
        }

        var ease = Theme?.ScreenAnimationEase ?? EaseFunctions.Default;
        var rect = Rect;
        return Tweens.Sequence().SetTarget(this)
            .Join(rect.TweenAnchorMin(anchors.Min, duration).SetEase(ease))
            .Join(rect.TweenAnchorMax(anchors.Max, duration).SetEase(ease))
            .OnComplete(done);
    }
}
