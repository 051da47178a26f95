/*
 * Picks a random sprite on every enable and then runs one endless tween sequence on the object's
 * own rect. OnCreate stores the rest position that OnEnable returns to and measures the jump from.
 * The sequence is kept in a field so that the next enable or the destruction can kill it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>A happy emoji that squeezes, jumps and wiggles for as long as its popup shows.</summary>
public sealed class SuccessEmojiView : Behaviour
{
    Image? _image;
    RectTransform? _emojiTransform;
    Vector2 _initialEmojiPosition;
    Sequence? _emojiSequence;

    public Sprite[] Emojis { get; set; } = [];

    /// <summary>Progress of the jump: out from rest to the top and back down.</summary>
    public EaseCurve JumpCurve { get; set; } = new(
        new EaseKeyframe(0f, 0f, 0f, 4f), new EaseKeyframe(0.5f, 1f, 0f, 0f), new EaseKeyframe(1f, 0f, -4f, 0f));

    public float JumpDuration { get; set; } = 0.55f;
    public float JumpHeight { get; set; } = 60f;
    public float SqueezeInDuration { get; set; } = 0.15f;
    public float SqueezeOutDuration { get; set; } = 0.2f;
    public float RotationDelay { get; set; } = 0.7f;
    /// <summary>
    /// Angles in degrees, paired by index with the durations below. The last one is 0 so that the
    /// loop ends upright and restarts without a snap.
    /// </summary>
    public float[] JumpRotations { get; set; } = [-10f, 8f, 0f];
    public float[] JumpRotationDurations { get; set; } = [0.12f, 0.16f, 0.12f];

    public Sequence? EmojiSequence => _emojiSequence;

    protected override void OnCreate()
    {
        _image = GetBehaviour<Image>();
        _emojiTransform = RectTransform;
        // Taken once, before any jump moves the rect; reading it on a later enable could pick up a
        // position in mid-air.
        if (_emojiTransform != null) _initialEmojiPosition = _emojiTransform.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (_image != null && Emojis.Length > 0)
        {
            _image.Sprite = RandomService.View.Element(Emojis);
            _image.SetNativeSize();
        }

        if (_emojiTransform is not { } rect) return;
        // An earlier run may have stopped in any pose, so position, scale and rotation go back to
        // rest before new tweens start from them.
        rect.AnchoredPosition = _initialEmojiPosition;
        rect.LocalScale = Vector3.One;
        rect.LocalEulerAngles = Vector3.Zero;

        _emojiSequence?.Kill();
        var sequence = Tweens.Sequence().SetTarget(this);
        sequence.Append(rect.TweenScale(new Vector3(1.05f, 0.95f, 1f), SqueezeInDuration));
        sequence.Append(rect.TweenScale(Vector3.One, SqueezeOutDuration));
        sequence.AppendInterval(RotationDelay);
        // The shorter array decides, so a rotation without a duration, or the reverse, is ignored.
        var turns = Math.Min(JumpRotations.Length, JumpRotationDurations.Length);
        for (var i = 0; i < turns; i++)
            sequence.Append(rect.TweenLocalRotation(new Vector3(0f, 0f, JumpRotations[i]), JumpRotationDurations[i]));
        // Inserted at 0, the jump runs alongside the squeeze instead of after it. With the
        // defaults it lands at 0.55 s, the wiggle starts at 0.15 + 0.2 + 0.7 = 1.05 s, and a round
        // lasts 1.45 s. The curve ends at 0, which brings the rect back to rest.
        sequence.Insert(0f, rect.TweenAnchorPosY(_initialEmojiPosition.Y + JumpHeight, JumpDuration).SetEase(JumpCurve));
        sequence.SetLoops(-1, LoopType.Restart);
        _emojiSequence = sequence;
    }

    protected override void OnDestroy()
    {
        _emojiSequence?.Kill();
        _emojiSequence = null;
    }
}
