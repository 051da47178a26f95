/*
 * Lets a test drive the hand: Drag and Remove change the cells in the contexts, Frame or Run
 * passes them on, and Hand, Sprite and Root show the result. The constructor replaces the static
 * tween runner, so only one world should be in use at a time.
 */
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

/// <summary>
/// The tutorial hand from its template on a headless engine loop, over fresh contexts whose game
/// events are delivered at the start of every frame, as the app's event systems do.
/// </summary>
sealed class HandWorld
{
    public const float Step = 1f / 60f;

    readonly GameEventSystems _events;

    public HandWorld()
    {
        Host = new TestHost(step: Step);
        Tweens.Runner = new TweenRunner();
        Tweens.Attach(Host.Loop);
        Contexts = new Contexts();
        _events = new GameEventSystems(Contexts);
        FingerUp = new Sprite("hand_up", new Texture("hand_up", 160, 160));
        FingerDown = new Sprite("hand_down", new Texture("hand_down", 160, 160));
        Root = TutorialTemplate.Build(FingerUp, FingerDown);
        View = Root.GetBehaviour<TutorialView>()!;
        View.Contexts = Contexts;
        Host.Add(Root);
    }

    public TestHost Host { get; }
    public Contexts Contexts { get; }
    public Sprite FingerUp { get; }
    public Sprite FingerDown { get; }
    public SceneObject Root { get; }
    public TutorialView View { get; }
    public SpriteRenderer Hand => View.Hand!;
    public float Time { get; private set; }

    public void Frame()
    {
        // Events go first, so cells changed before this call reach the view within the same frame.
        _events.Execute();
        Host.Frame();
        Time += Step;
    }

    public void Run(float seconds)
    {
        // The small margin absorbs rounding in the summed steps; without it Run(0.5f) could take
        // 31 frames instead of 30.
        var end = Time + seconds - 1e-4f;
        while (Time < end) Frame();
    }

    public void Drag(params (int X, int Y)[] cells) =>
        Contexts.game.ReplaceTutorialDrag(cells.Select(c => new Vector2Int(c.X, c.Y)).ToArray());

    public void Remove() => Contexts.game.RemoveTutorialDrag();

    /// <summary>
    /// Compares by reference with the two sprites given to the template; "other" makes an
    /// unexpected sprite fail a test visibly.
    /// </summary>
    public string Sprite => Hand.Sprite == FingerDown ? "down" : Hand.Sprite == FingerUp ? "up" : "other";
}
