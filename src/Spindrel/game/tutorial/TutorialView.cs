using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Game;

/// <summary>
/// The tutorial hand on the board: shown while the game has a <c>TutorialDrag</c>, it presses along
/// the given cells in an endless loop. Its object sits at the world origin, so local positions are
/// board cells.
/// </summary>
public sealed class TutorialView : Behaviour, IAnyTutorialDragListener, IAnyTutorialDragRemovedListener
{
    /// <summary>In front of the spools, seen from the board camera.</summary>
    public const float HandDepth = -0.61f;
    public const float ShowHideDuration = 0.15f;

    Contexts _contexts = null!;
    readonly ListenerEntities _listeners = new();
    bool _visible;
    Tween? _showHideTween;
    Sequence? _sequence;

    public SpriteRenderer? Hand { get; set; }
    public Sprite? FingerUp { get; set; }
    public Sprite? FingerDown { get; set; }
    public float DurationPerSegment { get; set; } = 0.5f;
    public Ease Ease { get; set; } = Ease.InOutSine;
    public PathType PathType { get; set; } = PathType.Linear;

    /// <summary>Seconds before the very first animation plays; 0 once it has.</summary>
    public float Delay { get; set; }

    /// <summary>The contexts listened to; the shared ones unless set before the object is created.</summary>
    public Contexts? Contexts { get; set; }

    public bool IsVisible => _visible;

    /// <summary>The running hand loop, for inspection.</summary>
    public Sequence? HandSequence => _sequence;

    protected override void OnCreate()
    {
        _contexts = Contexts ?? Spindrel.Contexts.sharedInstance;
        var gameListener = _listeners.Add(_contexts.game.CreateEntity());
        gameListener.AddAnyTutorialDragListener(this);
        gameListener.AddAnyTutorialDragRemovedListener(this);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this); // the loop and the delayed first start
        _showHideTween?.Kill();
        _listeners.DestroyAll();
    }

    public void UpdateVisible()
    {
        var visible = _contexts.game.hasTutorialDrag;
        if (visible == _visible) return;
        _visible = visible;
        _sequence?.Kill();
        _showHideTween?.Kill(complete: true);
        if (Hand is { } hand) _showHideTween = hand.TweenAlpha(visible ? 1f : 0f, ShowHideDuration);
        if (visible) SceneObject.SetActive(true);
        else if (_showHideTween != null) _showHideTween.OnComplete(() => SceneObject.SetActive(false));
        else SceneObject.SetActive(false);
    }

    public void OnAnyTutorialDrag(GameEntity entity, Vector2Int[] value)
    {
        UpdateVisible();
        if (Hand is not { } hand || value.Length == 0) return;
        var points = new Vector3[value.Length];
        for (var i = 0; i < value.Length; i++) points[i] = new Vector3(value[i].x, value[i].y, HandDepth);
        var duration = DurationPerSegment * points.Length;

        _sequence?.Kill();
        _showHideTween?.Kill();
        hand.Color = hand.Color.WithAlpha(0f);
        hand.Transform.LocalPosition = points[0];

        var sequence = Tweens.Sequence();
        sequence.AppendCallback(() => hand.Sprite = FingerUp)
            .Append(hand.TweenAlpha(1f, 0.3f))
            .AppendInterval(0.01f)
            .AppendCallback(() => hand.Sprite = FingerDown)
            .Append(hand.Transform.TweenLocalPath(points, duration, PathType).SetEase(Ease))
            .AppendCallback(() => hand.Sprite = FingerUp)
            .AppendInterval(0.3f)
            .Append(hand.TweenAlpha(0f, 0.3f));
        sequence.SetLoops(-1, LoopType.Restart).SetTarget(this).OnKill(() => hand.Sprite = FingerUp).Paused();
        _sequence = sequence;

        Tweens.DelayedCall(Delay, () =>
        {
            Delay = 0f;
            _sequence?.Play();
        }, unscaled: true).SetTarget(this);
    }

    public void OnAnyTutorialDragRemoved(GameEntity entity) => UpdateVisible();
}
