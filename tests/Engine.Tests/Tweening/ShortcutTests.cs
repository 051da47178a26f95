/*
 * Checks the extension methods that animate engine objects and the static Tweens facade behind
 * them. The facade holds one default runner for the whole process, so each test installs a runner
 * of its own and Dispose puts the earlier one back. The constructor also attaches the facade to
 * the loop of a TestHost, so running host frames moves the tweens on. Tests create scene objects
 * on the host, start tweens on them, run frames and read the properties back. The shared
 * collection keeps these tests from running in parallel with others in it that use the same static
 * runner.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

[Collection(DefaultRunnerCollection.Name)]
public sealed class ShortcutTests : IDisposable
{
    /// <summary>
    /// Read by a field initializer, which runs before the constructor body replaces the runner;
    /// reading it any later would save the wrong one.
    /// </summary>
    readonly TweenRunner _previous = Tweens.Runner;
    readonly TweenRunner _runner = new();
    readonly TestHost _host = new(step: 0.05f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so this setup and Dispose surround every
    /// single case.
    /// </summary>
    public ShortcutTests()
    {
        Tweens.Runner = _runner;
        Tweens.Attach(_host.Loop);
    }

    public void Dispose() => Tweens.Runner = _previous;

    /// <summary>
    /// Each name needs a case of its own in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Shortcuts => new()
    {
        "position", "local-position", "local-rotation", "rotation", "scale", "path", "local-path",
        "anchor-min", "anchor-max", "anchor-min-x", "anchor-max-x", "anchor-pos", "anchor-pos-x", "anchor-pos-y",
        "field-of-view", "image-colour", "image-alpha", "text-colour", "text-alpha", "sprite-colour", "sprite-alpha",
        "group-alpha", "volume",
    };

    // Every shortcut: from 0 to 1 (or 0 to 10 for angles) over 1 s, linear; read half way and at the end.
    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_animates_its_property_and_can_be_killed_by_its_target(string name)
    {
        var obj = _host.Create("Thing", rect: true);
        // The object stays inactive for the whole test, so the shortcuts must work without it
        // being active.
        obj.SetActive(false);
        var rect = obj.RectTransform!;
        // Both anchors start at 0 so that the anchor cases can run from 0 to 1.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var (tween, read, target) = Build(name, obj);
        tween.SetEase(Ease.Linear);

        // 0.5 s is ten host frames of 0.05 s.
        _host.Run(0.5f);
        Assert.Equal(0.5f, read(), 3);

        _host.Run(0.5f);
        Assert.Equal(1f, read(), 3);

        // The first tween has finished by now, so the new one is the only tween on this target and
        // Kill must count exactly 1. It lasts 1 s, so it is still running after a single frame.
        var again = Build(name, obj);
        _host.Frame();
        Assert.True(Tweens.IsTweening(target));
        Assert.Equal(1, Tweens.Kill(target));
        Assert.False(again.Tween.IsActive);
    }

    (Tween Tween, Func<float> Read, object Target) Build(string name, SceneObject obj)
    {
        var t = obj.Transform;
        var rect = obj.RectTransform!;
        switch (name)
        {
            case "position": return (t.TweenPosition(new Vector3(1f, 2f, 0f), 1f), () => t.Position.X, t);
            case "local-position": return (t.TweenLocalPosition(new Vector3(0f, 1f, 0f), 1f), () => t.LocalPosition.Y, t);
            case "local-rotation": return (t.TweenLocalRotation(new Vector3(0f, 0f, 10f), 1f), () => t.LocalEulerAngles.Z / 10f, t);
            case "rotation": return (t.TweenRotation(new Vector3(10f, 0f, 0f), 1f), () => t.WorldEulerAngles.X / 10f, t);
            case "scale": return (t.TweenScale(2f, 1f), () => t.LocalScale.Z - 1f, t);
            case "path": return (t.TweenPath(new[] { new Vector3(0f, 0f, 1f) }, 1f), () => t.Position.Z, t);
            case "local-path": return (t.TweenLocalPath(new[] { new Vector3(0f, 0f, 1f) }, 1f, PathType.CatmullRom), () => t.LocalPosition.Z, t);
            case "anchor-min": return (rect.TweenAnchorMin(Vector2.One, 1f), () => rect.AnchorMin.Y, rect);
            case "anchor-max": return (rect.TweenAnchorMax(Vector2.One, 1f), () => rect.AnchorMax.Y, rect);
            case "anchor-min-x": return (rect.TweenAnchorMinX(1f, 1f), () => rect.AnchorMin.X, rect);
            case "anchor-max-x": return (rect.TweenAnchorMaxX(1f, 1f), () => rect.AnchorMax.X, rect);
            case "anchor-pos": return (rect.TweenAnchorPos(new Vector2(1f, 1f), 1f), () => rect.AnchoredPosition.Y, rect);
            case "anchor-pos-x": return (rect.TweenAnchorPosX(1f, 1f), () => rect.AnchoredPosition.X, rect);
            case "anchor-pos-y": return (rect.TweenAnchorPosY(1f, 1f), () => rect.AnchoredPosition.Y, rect);
            case "field-of-view":
            {
                var camera = Get<Camera>(obj);
                // 60 to 70 is read as (value - 60) / 10, so 65 counts as half way.
                camera.FieldOfView = 60f;
                return (camera.TweenFieldOfView(70f, 1f), () => (camera.FieldOfView - 60f) / 10f, camera);
            }
            case "image-colour":
            {
                var image = Get<Image>(obj);
                image.Color = Color.Clear;
                return (image.TweenColor(new Color(1f, 0f, 0f, 1f), 1f), () => image.Color.R, image);
            }
            case "image-alpha":
            {
                var image = Get<Image>(obj);
                image.Color = new Color(0.2f, 0.4f, 0.6f, 0f);
                // Compares the colour with one that has the same alpha, so only red, green and
                // blue are tested. If the fade disturbs any of them, the reader gives -1, which
                // matches neither expected value.
                return (image.TweenAlpha(1f, 1f), () => image.Color == new Color(0.2f, 0.4f, 0.6f, image.Color.A) ? image.Color.A : -1f, image);
            }
            case "text-colour":
            {
                var text = Get<Text>(obj);
                text.Color = Color.Clear;
                return (text.TweenColor(new Color(0f, 0f, 1f, 1f), 1f), () => text.Color.B, text);
            }
            case "text-alpha":
            {
                var text = Get<Text>(obj);
                text.Color = new Color(1f, 1f, 1f, 0f);
                return (text.TweenAlpha(1f, 1f), () => text.Color.A, text);
            }
            case "sprite-colour":
            {
                var sprite = Get<SpriteRenderer>(obj);
                sprite.Color = Color.Clear;
                return (sprite.TweenColor(new Color(0f, 1f, 0f, 1f), 1f), () => sprite.Color.G, sprite);
            }
            case "sprite-alpha":
            {
                var sprite = Get<SpriteRenderer>(obj);
                sprite.Color = new Color(1f, 1f, 1f, 0f);
                return (sprite.TweenAlpha(1f, 1f), () => sprite.Color.A, sprite);
            }
            case "group-alpha":
            {
                var group = Get<CanvasGroup>(obj);
                group.Alpha = 0f;
                return (group.TweenAlpha(1f, 1f), () => group.Alpha, group);
            }
            case "volume":
            {
                var source = Get<AudioSource>(obj);
                source.Volume = 0f;
                return (source.TweenVolume(1f, 1f), () => source.Volume, source);
            }
        }
        throw new ArgumentException(name);
    }

    /// <summary>
    /// Build runs twice on one object, so an existing component is used again rather than a second
    /// one being added.
    /// </summary>
    static T Get<T>(SceneObject obj) where T : Behaviour, new() => obj.GetBehaviour<T>() ?? obj.AddBehaviour<T>();

    [Fact]
    public void The_attached_loop_updates_the_current_default_runner_between_passes()
    {
        var replacement = new TweenRunner();
        // The runner is swapped after the constructor has attached the loop. The tween can reach
        // its end only if the loop looks up the current runner at each update instead of keeping
        // the one it first saw.
        Tweens.Runner = replacement;
        var obj = _host.Create("Thing");
        obj.Transform.TweenLocalPosition(Vector3.One, 0.1f);

        _host.Run(0.2f);

        Assert.Equal(Vector3.One, obj.Transform.LocalPosition);
    }

    [Fact]
    public void Tweens_keep_running_while_the_object_and_its_parent_are_inactive()
    {
        var parent = _host.Create("Parent");
        var child = _host.Create("Child", parent: parent.Transform);
        bool done = false;
        child.Transform.TweenLocalPosition(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() => done = true);

        _host.Run(0.25f);
        // The tween is half done here. The 0.5 s that follow are twice what it still needs, so it
        // finishes while the parent is switched off.
        parent.SetActive(false);
        _host.Run(0.5f);

        Assert.False(child.ActiveInHierarchy);
        Assert.True(done);
        Assert.Equal(new Vector3(4f, 0f, 0f), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 4f)]
    public void Under_a_stopped_time_scale_only_unscaled_tweens_move(bool unscaled, float expected)
    {
        var obj = _host.Create("Thing");
        _host.Loop.Time.TimeScale = 0f;
        obj.Transform.TweenLocalPosition(new Vector3(4f, 0f, 0f), 0.5f).SetUpdate(unscaled);

        // 20 frames of 0.05 s make 1 s of unscaled time, enough for the 0.5 s tween, while scaled
        // time stays at 0.
        _host.Frames(20);

        Assert.Equal(expected, obj.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_relative_turn_past_360_is_kept_exactly()
    {
        var obj = _host.Create("Spool");
        obj.Transform.LocalEulerAngles = new Vector3(0f, 300f, 0f);
        // Being relative, the tween ends at 300 + 95 = 395. The angle must be stored as it is:
        // wrapping it to 35 would fail the exact comparison at the end, and half way it is 300 +
        // 47.5.
        obj.Transform.TweenLocalRotation(new Vector3(0f, 95f, 0f), 0.2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.Linear);

        _host.Run(0.1f);
        Assert.Equal(347.5f, obj.Transform.LocalEulerAngles.Y, 3);
        _host.Run(0.2f);
        Assert.Equal(new Vector3(0f, 395f, 0f), obj.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Joined_one_axis_anchor_tweens_do_not_undo_each_other()
    {
        var button = _host.Create("Button", rect: true).RectTransform!;
        button.AnchorMin = new Vector2(1.5f, 0.2f);
        button.AnchorMax = new Vector2(1.5f, 0.3f);
        button.AnchoredPosition = new Vector2(0f, 0f);
        // Pairs of these tweens write to one axis each of the same Vector2. A setter that wrote
        // back a whole vector remembered from its start would reset the other axis, so
        // AnchoredPosition would lose either its 10 or its -20.
        Tweens.Sequence()
            .Insert(0f, button.TweenAnchorMinX(0.5f, 0.5f).SetEase(Ease.OutBack))
            .Join(button.TweenAnchorMaxX(0.5f, 0.5f).SetEase(Ease.OutBack))
            .Join(button.TweenAnchorPosX(10f, 0.5f))
            .Join(button.TweenAnchorPosY(-20f, 0.5f));

        _host.Run(1f);

        // The y values 0.2 and 0.3 were never animated and must come through unchanged.
        Assert.Equal(new Vector2(0.5f, 0.2f), button.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.3f), button.AnchorMax);
        Assert.Equal(new Vector2(10f, -20f), button.AnchoredPosition);
    }

    [Fact]
    public void Fading_a_sound_out_then_stopping_it_when_the_fade_ends()
    {
        var source = _host.Create("Rolling").AddBehaviour<AudioSource>();
        source.Volume = 0.8f;
        bool stopped = false;
        source.TweenVolume(0f, 0.1f).OnComplete(() => stopped = true);

        // A kill without complete, before any frame has run, must leave the volume alone and must
        // not report completion; otherwise the sound would be stopped early.
        Tweens.Kill(source);
        Assert.False(stopped);
        Assert.Equal(0.8f, source.Volume);

        // The same fade again, this time left to run its full 0.1 s.
        source.TweenVolume(0f, 0.1f).OnComplete(() => stopped = true);
        _host.Run(0.2f);
        Assert.True(stopped);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void The_facade_uses_the_runner_put_in_its_place()
    {
        // Here this is the runner that the constructor installed; Dispose later restores the one
        // from before it.
        var previous = Tweens.Runner;
        var runner = new TweenRunner();
        try
        {
            Tweens.Runner = runner;
            float x = 0f;
            bool called = false;
            var target = new object();
            Tweens.To(() => x, v => x = v, 1f, 1f).SetTarget(target);
            Tweens.DelayedCall(0.5f, () => called = true);
            // The getter and setter do nothing, so this only shows that the facade can build a
            // rotation and a sequence on the new runner.
            Tweens.Sequence().Append(Tweens.Rotate(() => default, _ => { }, default, 1f));

            // Updated by hand, without the host loop. The delayed call is due at exactly 0.5 s,
            // and x is only part of the way.
            runner.Update(0.5f, 0.5f);
            // Completing on kill takes x from there straight to 1 and frees the target.
            Tweens.Kill(target, complete: true);

            Assert.True(called);
            Assert.Equal(1f, x);
            Assert.False(runner.IsTweening(target));
        }
        finally
        {
            Tweens.Runner = previous;
        }
    }
}
