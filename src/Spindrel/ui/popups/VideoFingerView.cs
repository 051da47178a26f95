/*
 * Each frame compares the pointer's state with that of the frame before, starts a scale tween when
 * it changed, and then moves the hand to the pointer. Without a living Hand the frame does
 * nothing.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Spindrel.Ui;

/// <summary>A hand that follows the pointer and presses in on clicks, for recording the game.</summary>
public sealed class VideoFingerView : Behaviour
{
    bool _wasDown;

    public RectTransform? Hand { get; set; }
    public float ClickSpeed { get; set; } = 0.1f;
    public Vector3 ClickScale { get; set; } = new(0.9f, 0.9f, 1f);

    protected override void OnFrame()
    {
        if (Hand is not { } hand || hand.SceneObject.IsDestroyed) return;
        var input = Loop.Input;
        var down = input.PointerDown;
        if (down && !_wasDown)
        {
            // Ends a tween still running from the last change, so that a quick click does not
            // leave two of them scaling the hand.
            Tweens.Kill(hand);
            hand.TweenScale(ClickScale, ClickSpeed);
        }
        else if (!down && _wasDown)
        {
            Tweens.Kill(hand);
            hand.TweenScale(Vector3.One, ClickSpeed);
        }
        _wasDown = down;

        var canvas = hand.SceneObject.GetBehaviourInParent<Canvas>();
        // Without a canvas above the hand, the raw pointer position is used.
        var point = canvas?.ScreenToCanvas(input.PointerPosition) ?? input.PointerPosition;
        hand.Position = new Vector3(point, hand.Position.Z);
    }
}
