using System.Numerics;
using Ecs;
using Engine;
using Engine.Testing;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Ui;

/// <summary>
/// A headless loop with fresh shared contexts, a tween runner of its own, the default theme and the
/// app systems the UI needs (back key, modal stacks, view creation, events, cleanup), run once per
/// frame before every other behaviour, as the app controller does.
/// </summary>
sealed class UiWorld
{
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;
    public static readonly Vector2 Reference = new(1080, 1920);

    readonly Systems _systems = new();

    public UiWorld(TestTheme? theme = null, bool withSystems = true, Action<UiWorld, Systems>? first = null)
    {
        Host = new TestHost(new EngineOptions { ScreenWidth = ScreenWidth, ScreenHeight = ScreenHeight });
        Contexts = new Contexts();
        Singletons.Reset(Contexts);
        Tweens.Attach(Host.Loop);
        Assets.Engine = Host.Loop;
        Theme = theme ?? new TestTheme(ShippedConfig.DefaultTheme);
        Contexts.config.SetGameConfig(ShippedConfig.Records.Game);
        Contexts.config.SetThemeConfig(Theme);

        var appCanvas = Host.CreateCanvas("AppCanvas", CanvasOrder.App, Reference);
        AppCanvas = appCanvas.SceneObject.AddBehaviour<EntityView>();
        var canvasEntity = Contexts.game.CreateEntity();
        canvasEntity.isAppCanvas = true;
        canvasEntity.AddView(AppCanvas);
        var gameCanvas = Host.CreateCanvas("GameCanvas", CanvasOrder.Game, Reference);
        GameCanvas = gameCanvas.SceneObject.AddBehaviour<EntityView>();
        var gameEntity = Contexts.game.CreateEntity();
        gameEntity.isGameCanvas = true;
        gameEntity.AddView(GameCanvas);

        if (withSystems)
        {
            first?.Invoke(this, _systems);
            _systems.Add(new GoBackSystem(Contexts, Host.Loop.Input));
            _systems.Add(new ModalSystems(Contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup));
            _systems.Add(new AddViewFromResourcesSystem(Contexts));
            _systems.Add(new AppEventSystems(Contexts));
            _systems.Add(new ConfigEventSystems(Contexts));
            _systems.Add(new GameEventSystems(Contexts));
            _systems.Add(new AppCleanupSystems(Contexts));
            _systems.Add(new GameCleanupSystems(Contexts));
            _systems.Initialize();
            var runner = Host.Create("Systems");
            runner.AddBehaviour(new SystemsRunner(_systems));
        }
    }

    public TestHost Host { get; }
    public Contexts Contexts { get; }
    public TestTheme Theme { get; }
    public EntityView AppCanvas { get; }
    public EntityView GameCanvas { get; }
    public GameContext Game => Contexts.game;

    public List<Action> GoBack => Contexts.app.goBackActions.Value;

    public void Frame() => Host.Frame();

    /// <summary>Runs frames for long enough that every panel animation has ended.</summary>
    public void Settle() => Host.Run(1.5f);

    public void Escape()
    {
        Host.PressKey(Key.Escape);
        Host.Frame();
    }

    /// <summary>A screen point (pixels, y up) from a point of the canvas (canvas units).</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * ScreenWidth / Reference.X;

    /// <summary>Click at the centre of an object on a canvas.</summary>
    public void ClickOn(SceneObject obj)
    {
        var centre = obj.RectTransform!.WorldRect().Center;
        Host.Click(ToScreen(centre));
    }

    sealed class SystemsRunner(Systems systems) : Behaviour
    {
        public override int FrameOrder => int.MinValue;

        protected override void OnFrame()
        {
            systems.Execute();
            systems.Cleanup();
        }
    }
}
