/*
 * Sets up the smallest running app in which the loading overlay can open, close and cover
 * something. The constructor first swaps the shared singletons and ties the static services to its
 * own loop, then prepares theme, template and canvas, and starts the systems last, when all they
 * read is there. From then on the Driver runs them in each host frame, so tests change App and
 * advance the host. Log receives the taps that get through to the button below.
 */
using System.Numerics;
using Ecs;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

// A headless loop with the shared contexts, the app canvas, the loading overlay's template and the
// systems around it, run once per frame; the back key runs the last go-back action, as the app's does.
sealed class LoadingWorld : IDisposable
{
    /// <summary>
    /// What Singletons.Reset gave back; disposing it ends this world's hold on the singletons, so
    /// each test has to dispose its world.
    /// </summary>
    readonly Singletons _before;

    public LoadingWorld(float fadeIn = 0.3f)
    {
        Contexts = new Contexts();
        _before = Singletons.Reset(Contexts);
        // Time moves in fixed steps: Run(1f) is 20 frames.
        Host = new TestHost(step: 0.05f);
        Assets.Engine = Host.Loop;
        Tweens.Attach(Host.Loop);
        TimeService.Instance = new TimeService(new DefaultTimeProvider(Host.Loop.Time));
        // The shipped theme with only the fade time replaced, so colours compared in tests are the
        // shipped ones.
        Theme = ConfigOverride<IThemeConfig>.Create(ShippedConfig.DefaultTheme,
            (nameof(IThemeConfig.AsyncLoadingFadeInDuration), fadeIn));
        Contexts.config.SetThemeConfig(Theme);
        Contexts.app.ReplaceGoBackActions([]);
        AsyncLoadingTemplate.Register(Host.Loop.Resources, _ => null);

        var canvas = Host.CreateCanvas("AppCanvas", CanvasOrder.App);
        var canvasView = canvas.SceneObject.AddBehaviour<EntityView>();
        var canvasEntity = Contexts.game.CreateEntity();
        canvasEntity.isAppCanvas = true;
        canvasEntity.AddView(canvasView);
        // The screen under the overlay: a full-screen button.
        var below = new SceneObject("Below", rect: true);
        below.Transform.SetParent(canvas.Transform);
        below.RectTransform!.AnchorMin = Vector2.Zero;
        below.RectTransform.AnchorMax = Vector2.One;
        below.RectTransform.SizeDelta = Vector2.Zero;
        below.AddBehaviour<Image>();
        below.AddBehaviour(new TapRecorder(Log));
        // The first sibling lies under the others, so an overlay on the same canvas covers the
        // button and takes its taps.
        below.Transform.SetAsFirstSibling();

        // Systems run in the order added. The loading system comes before the one that creates
        // views, so a raised overlay gets its view in the same pass; Open relies on that by
        // running a single frame. The cleanup systems stand last.
        var systems = new Systems()
            .Add(new AsyncLoadingSystem(Contexts))
            .Add(new BackKey(Contexts, Host.Loop))
            .Add(new AddViewFromResourcesSystem(Contexts))
            .Add(new AppEventSystems(Contexts))
            .Add(new GameEventSystems(Contexts))
            .Add(new AppCleanupSystems(Contexts))
            .Add(new GameCleanupSystems(Contexts));
        systems.Initialize();
        Host.Create("Driver").AddBehaviour(new Driver(systems));
    }

    public Contexts Contexts { get; }
    public AppContext App => Contexts.app;
    public TestHost Host { get; }
    public IThemeConfig Theme { get; }
    public List<string> Log { get; } = [];

    public AsyncLoadingView? View => Host.Loop.Scenes.FindAll<AsyncLoadingView>().FirstOrDefault();

    // Raises the overlay as its callers do, then runs the frame that opens it.
    public AsyncLoadingView Open(bool fadeIn, bool cancelable)
    {
        App.isAsyncLoading = true;
        // Both flags are set before the frame runs, so the systems see the complete request when
        // they open the view.
        App.asyncLoadingEntity!.isAsyncLoadingFadeIn = fadeIn;
        App.asyncLoadingEntity.isCancelable = cancelable;
        Host.Frame();
        return View ?? throw new InvalidOperationException("The overlay did not open.");
    }

    public void Run(float seconds) => Host.Run(seconds);

    public void Tap(Vector2 canvasPoint) => Host.Click(canvasPoint);

    public void Dispose() => _before.Dispose();

    sealed class Driver(Systems systems) : Behaviour
    {
        public override int FrameOrder => int.MinValue;

        protected override void OnFrame()
        {
            // Cleanup follows Execute in the same frame, once all systems have run.
            systems.Execute();
            systems.Cleanup();
        }
    }

    sealed class BackKey(Contexts contexts, EngineLoop loop) : IExecuteSystem
    {
        public void Execute()
        {
            var actions = contexts.app.goBackActions.Value;
            // The count is checked first, because indexing the last entry of an empty list would
            // throw.
            if (loop.Input.BackKeyPressed && actions.Count > 0)
                actions[^1]();
        }
    }

    sealed class TapRecorder(List<string> log) : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEvent e) => log.Add("tap below");
    }
}
