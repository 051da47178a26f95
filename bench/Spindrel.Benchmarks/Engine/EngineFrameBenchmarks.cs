/*
 * Setup builds the scene once for each BoardObjects value, points the tween runner at the host's
 * loop, presses the pointer and runs ten frames. It throws unless the spool is the pressed object,
 * because the frame benchmark depends on that hold. Both benchmarks then reuse the same host:
 * Frame advances it by a whole frame, while HitTest only asks its pointer what lies at the pressed
 * point. The two nested behaviours supply the press handler and the waiting routines.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;
using Engine.Tweening;

namespace Spindrel.Benchmarks.Engine;

/// <summary>
/// One engine frame over a steady board-sized scene: tiles with colliders and meshes, a thread line,
/// an idle particle emitter, a looping sound, a canvas of images and texts in a vertical layout,
/// routines waiting, tweens running, and the pointer held down on a board object so hit-testing runs
/// every frame. After warm-up the memory column should read zero. The hit test is measured alone too.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    TestHost _host = null!;

    [Params(100, 400)]
    public int BoardObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The new runner is in place before it is attached to the loop and before the first tween
        // below is made.
        Tweens.Runner = new TweenRunner();
        _host = new TestHost();
        Tweens.Attach(_host.Loop);
        var cam = _host.Create("camera");
        // Same X and Y as the spool, with the spool thirty units ahead along Z.
        cam.Transform.Position = new Vector3(10, 10, -30);
        cam.AddBehaviour<Camera>();
        var board = _host.Create("board");
        for (int i = 0; i < BoardObjects; i++)
        {
            var tile = _host.Create("tile" + i, parent: board.Transform);
            // Twenty tiles to a row: tile 45 lands at x 5, y 2. A hundred tiles fill rows 0 to 4
            // and four hundred fill rows 0 to 19, so only the larger board reaches the spool's
            // height. At z 0.5 the tile centres lie behind the spool's, as the camera sees them.
            tile.Transform.LocalPosition = new Vector3(i % 20, i / 20, 0.5f);
            tile.AddBehaviour<BoxCollider>();
            tile.AddBehaviour<MeshRenderer>();
            // Every tenth tile turns, 10 of 100 or 40 of 400. The endless loops keep the number of
            // running tweens the same in every measured frame.
            if (i % 10 == 0) tile.Transform.TweenLocalRotation(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1);
        }

        // The held object: a drum that takes presses, where the pointer is held.
        var spool = _host.Create("spool");
        spool.Transform.Position = new Vector3(10, 10, 0);
        // Two units deep around z 0, so its near face is at -1, ahead of the tile centres at 0.5.
        spool.AddBehaviour<BoxCollider>().Size = new Vector3(2, 2, 2);
        spool.AddBehaviour<MeshRenderer>().Shape = MeshShape.Drum;
        spool.AddBehaviour<HeldCounter>();
        spool.Transform.TweenScale(1.1f, 0.4f).SetLoops(-1, LoopType.Yoyo);
        var line = spool.AddBehaviour<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0) });
        spool.AddBehaviour<ParticleEmitter>();
        var sound = spool.AddBehaviour<AudioSource>();
        sound.Clip = new AudioClip("roll", 2f);
        // Without looping the two-second clip would run out and later frames would have no sound
        // to update.
        sound.Looping = true;
        sound.Play();

        var waiter = _host.Create("waiter").AddBehaviour<Waiter>();
        // One routine stays asleep and the other resumes on every frame, so both kinds of waiting
        // are in the measurement.
        waiter.StartRoutine(Waiter.WaitLong());
        waiter.StartRoutine(Waiter.EveryFrame());

        var canvas = _host.CreateCanvas("ui", CanvasOrder.Game, new Vector2(1080, 1920));
        for (int i = 0; i < 100; i++)
        {
            var img = _host.Create("img" + i, rect: true, parent: canvas.Transform);
            // Five rows of twenty: image 45 is in column 5, row 2, at (-250, 620).
            img.RectTransform!.AnchoredPosition = new Vector2(-500 + i % 20 * 50, 500 + i / 20 * 60);
            img.RectTransform.SizeDelta = new Vector2(40, 40);
            // Indices divisible by three take raycasts, 34 of the 100, so the hit test meets
            // images it must consider and images it can skip.
            img.AddBehaviour<Image>().RaycastTarget = i % 3 == 0;
            if (i % 10 == 0) img.RectTransform.TweenAnchorPosX(900, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        var panel = _host.Create("panel", rect: true, parent: canvas.Transform);
        panel.RectTransform!.SizeDelta = new Vector2(300, 600);
        panel.RectTransform.AnchoredPosition = new Vector2(-380, 600);
        panel.AddBehaviour<VerticalLayout>().Spacing = 8;
        for (int i = 0; i < 6; i++)
        {
            var label = _host.Create("label" + i, rect: true, parent: panel.Transform);
            var text = label.AddBehaviour<Text>();
            // Odd labels get the long text, which has to wrap at the panel's width of 300; only
            // the last label sizes itself.
            text.Value = i % 2 == 0 ? "Level " + (i + 1) : "A longer line of text that wraps inside the panel";
            text.AutoSize = i == 5;
            text.RaycastTarget = false;
        }

        // Pressed once and never released, so the hold lasts through the warm-up and all measured
        // frames.
        _host.PointerDown(new Vector2(270, 480));
        for (int i = 0; i < 10; i++) _host.Frame();
        // If something else took the press, or nothing did, the benchmark would measure a
        // different frame without saying so.
        if (_host.Loop.Pointer.PressedObject != spool) throw new InvalidOperationException("The pointer does not hold the spool.");
    }

    [Benchmark]
    public void Frame() => _host.Frame();

    /// <summary>
    /// Uses the same point as the press in Setup. Returning the object keeps the call from being
    /// optimised away.
    /// </summary>
    [Benchmark]
    public SceneObject? HitTest() => _host.Loop.Pointer.HitTest(new Vector2(270, 480), out _);

    /// <summary>
    /// Gives the spool handlers for press and release, and a small per-frame step that counts only
    /// while held.
    /// </summary>
    sealed class HeldCounter : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        bool _held;
        public int HeldFrames;
        public void OnPointerDown(PointerEvent e) => _held = true;
        public void OnPointerUp(PointerEvent e) => _held = false;
        protected override void OnFrame()
        {
            if (_held) HeldFrames++;
        }
    }

    sealed class Waiter : Behaviour
    {
        public static IEnumerator WaitLong()
        {
            // A million seconds is over eleven days, so this wait does not end during a run.
            yield return new WaitForSeconds(1e6f);
        }

        public static IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }
}
