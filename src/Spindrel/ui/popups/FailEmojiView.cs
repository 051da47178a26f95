/*
 * Picks a random emoji and starts an endless squeeze loop, both afresh on each enable; the loop is
 * killed on destroy.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>A sad emoji that keeps squeezing while its popup shows.</summary>
public sealed class FailEmojiView : Behaviour
{
    Image? _image;
    Sequence? _emojiySequence;

    public Sprite[] Emojis { get; set; } = [];
    public float SqueezeInDuration { get; set; } = 0.25f;
    public float SqueezeOutDuration { get; set; } = 0.35f;

    public Sequence? EmojiSequence => _emojiySequence;

    protected override void OnCreate() => _image = GetBehaviour<Image>();

    protected override void OnEnable()
    {
        if (_image != null && Emojis.Length > 0)
        {
            _image.Sprite = RandomService.View.Element(Emojis);
            _image.SetNativeSize();
        }

        // A loop cut short can leave the emoji squeezed, and the new one has to start from full
        // scale.
        Transform.LocalScale = Vector3.One;
        _emojiySequence?.Kill();
        var sequence = Tweens.Sequence().SetTarget(this);
        sequence.Append(Transform.TweenScale(new Vector3(1.05f, 0.95f, 1f), SqueezeInDuration));
        sequence.Append(Transform.TweenScale(Vector3.One, SqueezeOutDuration));
        // One cycle takes 0.25 + 0.35 = 0.6 seconds by default and ends at the scale it began
        // with, so Restart does not jump.
        sequence.SetLoops(-1, LoopType.Restart);
        _emojiySequence = sequence;
    }

    protected override void OnDestroy()
    {
        _emojiySequence?.Kill();
        _emojiySequence = null;
    }
}
