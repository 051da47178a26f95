/*
 * Samples animated views frame by frame and compares positions, scales and turns with values
 * worked out from their settings. The emoji tests share a helper that places an image at a known
 * rest position in the canvas and then adds the view under test. The last test moves the pointer
 * and checks that the video hand follows it and changes scale on a press. Tweens advance only with
 * the world's frames, so each sample belongs to a known time.
 */
using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class EmojiAndFingerTests
{
    /// <summary>
    /// Each texture gets its own size, 100 by 90, then 120 by 100, then 140 by 110, so a size check
    /// also tells the sprites apart.
    /// </summary>
    static Sprite[] Sprites(params string[] names) =>
        names.Select((n, i) => new Sprite(n, new Texture(n, 100 + 20 * i, 90 + 10 * i))).ToArray();

    static (SceneObject Obj, RectTransform Rect) Emoji(EffectsWorld world, Behaviour view)
    {
        var obj = new SceneObject("Emoji", rect: true);
        obj.AddBehaviour<Image>();
        // Set before the view is added, so that the view finds 200 as its rest height; the tests
        // measure from there.
        obj.RectTransform!.AnchoredPosition = new Vector2(0, 200);
        obj.AddBehaviour(view);
        obj.Transform.SetParent(world.Canvas.Transform);
        return (obj, obj.RectTransform!);
    }

    [Fact]
    public void The_success_emoji_squeezes_jumps_to_its_height_wiggles_and_starts_over_from_rest()
    {
        using var world = new EffectsWorld();
        var view = new SuccessEmojiView
        {
            Emojis = Sprites("a", "b", "c"), JumpDuration = 0.6f, JumpHeight = 50f, SqueezeInDuration = 0.1f, SqueezeOutDuration = 0.1f,
            RotationDelay = 0.45f, JumpRotations = [-10f, 6f, 0f, 99f], JumpRotationDurations = [0.1f, 0.1f, 0.1f],
        };
        // Must follow the creation of the world, which installs a random service of its own, and
        // precede the view, which draws from it. A second service with the same seed foretells the
        // pick.
        RandomService.View = new RandomService(5);
        var expected = new RandomService(5).Element(view.Emojis);
        var (_, rect) = Emoji(world, view);

        Assert.Same(expected, rect.SceneObject.GetBehaviour<Image>()!.Sprite);
        Assert.Equal(expected.Size, rect.Size);

        float peak = 0f, lowest = float.MaxValue, widest = 0f;
        var turns = new List<float>();
        // Stops just after the first loop of 0.95 s, so the samples hold a whole jump and every
        // turn.
        while (world.Time < 0.99f)
        {
            world.Frame();
            peak = MathF.Max(peak, rect.AnchoredPosition.Y);
            lowest = MathF.Min(lowest, rect.AnchoredPosition.Y);
            widest = MathF.Max(widest, rect.LocalScale.X);
            turns.Add(rect.LocalEulerAngles.Z);
        }
        // The rest height of 200 plus the jump height of 50; the lowest sample shows that it never
        // dips below rest.
        Assert.Equal(250f, peak, 0.5f);
        Assert.Equal(200f, lowest, 0.5f);
        Assert.Equal(1.05f, widest, 0.005f);
        Assert.Equal(-10f, turns.Min(), 0.5f);
        Assert.Equal(6f, turns.Max(), 0.5f);
        Assert.DoesNotContain(turns, z => z > 50f); // the unmatched fourth turn is not played

        // One loop is 0.1 + 0.1 + 0.45 + 0.3 s, the jump 0.6 s within it: at 1.05 s it jumps again.
        world.Run(0.1f);
        Assert.True(rect.AnchoredPosition.Y > 201f);
    }

    [Fact]
    public void Enabling_the_success_emoji_again_resets_it_and_restarts_its_sequence()
    {
        using var world = new EffectsWorld();
        var view = new SuccessEmojiView { Emojis = Sprites("a") };
        var (obj, rect) = Emoji(world, view);
        // Long enough to be in mid-jump, so the reset below has something to undo.
        world.Run(0.3f);
        var first = view.EmojiSequence;
        Assert.NotEqual(200f, rect.AnchoredPosition.Y);

        obj.SetActive(false);
        obj.SetActive(true);

        // Checked without a frame in between: enabling itself puts the emoji back to rest.
        Assert.Equal(new Vector2(0, 200), rect.AnchoredPosition);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal(0f, rect.LocalEulerAngles.Z);
        // The old sequence must be dead, or two would drive the same transform.
        Assert.False(first!.IsActive);
        Assert.True(view.EmojiSequence!.IsActive);
        SceneObject.Destroy(obj);
        world.Frame();
        // After destruction the view may have dropped its sequence or kept a dead one; both pass.
        Assert.False(view.EmojiSequence?.IsActive ?? false);
    }

    [Fact]
    public void The_fail_emoji_keeps_squeezing_on_a_loop()
    {
        using var world = new EffectsWorld();
        var view = new FailEmojiView { Emojis = Sprites("sad", "oops"), SqueezeInDuration = 0.2f, SqueezeOutDuration = 0.2f };
        var (_, rect) = Emoji(world, view);

        var widths = new List<float>();
        while (world.Time < 0.8f)
        {
            world.Frame();
            widths.Add(rect.LocalScale.X);
        }
        // Squeezed at 0.2 s and again at 0.6 s, at rest in between.
        Assert.Equal(1.05f, widths.Take(24).Max(), 0.005f);
        // The indexes suit a step of about 1/60 s: 24 frames make 0.4 s, one squeeze in and out,
        // so these four samples lie around the moment of rest.
        Assert.Equal(1.0f, widths.Skip(22).Take(4).Min(), 0.01f);
        Assert.Equal(1.05f, widths.Skip(30).Max(), 0.005f);
        Assert.Contains(rect.SceneObject.GetBehaviour<Image>()!.Sprite, view.Emojis);
    }

    [Fact]
    public void The_video_hand_follows_the_pointer_and_presses_in_while_the_button_is_down()
    {
        using var world = new EffectsWorld();
        var hand = new SceneObject("Hand", rect: true);
        hand.Transform.SetParent(world.Canvas.Transform);
        var finger = new VideoFingerView { Hand = hand.RectTransform, ClickSpeed = 0.1f };
        var holder = new SceneObject("VideoFinger");
        holder.AddBehaviour(finger);
        world.Host.Add(holder);

        world.Host.PointerUp(new Vector2(100, 300)); // moves the pointer without pressing
        world.Frame();
        // The pointer is in screen pixels and the hand in canvas units, hence the division: at a
        // scale factor of 0.5, pixel 100 would be unit 200.
        Assert.Equal(new Vector2(100, 300) / world.Canvas.ScaleFactor, new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y));

        world.Host.PointerDown(new Vector2(120, 320));
        // Twice the click speed of 0.1, so the press has ended before the scale is compared
        // exactly.
        world.Run(0.2f);
        Assert.Equal(finger.ClickScale, hand.Transform.LocalScale);
        // The hand has to keep following while the button is down, not only between presses.
        Assert.Equal(new Vector2(120, 320) / world.Canvas.ScaleFactor, new Vector2(hand.Transform.Position.X, hand.Transform.Position.Y));

        world.Host.PointerUp(new Vector2(120, 320));
        world.Run(0.2f);
        Assert.Equal(Vector3.One, hand.Transform.LocalScale);
    }
}
