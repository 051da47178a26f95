using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// The game's scene list, built by code: the app scene (build index 0) with the app controller,
/// camera, app canvas, sound sources, splash screen and scene root, and the game scene (index 1)
/// with the game controller, its hidden root and the game canvas.
/// </summary>
public static class SpindrelScenes
{
    public const int AppScene = 0;
    public const int GameScene = 1;
    public const string PooledAudioSourceTemplate = "PooledAudioSource";
    public const string ProductName = "Spindrel";

    /// <summary>
    /// Resources the configuration names that are objects rather than files; register before loading it.
    /// The view templates take their sprites from the registry, else from the asset files when given.
    /// </summary>
    public static void RegisterResources(ResourceRegistry resources, IConfigResources? files = null)
    {
        var template = new SceneObject(PooledAudioSourceTemplate);
        template.AddBehaviour<AudioSource>();
        resources.Register(PooledAudioSourceTemplate, template.GetBehaviour<AudioSource>()!);
        // Sprites are looked up when a view is first made, and kept.
        var sprites = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        Sprite? Sprite(string path)
        {
            if (!sprites.TryGetValue(path, out var sprite))
                sprites[path] = sprite = resources.Load<Sprite>(path) ?? files?.Load<Sprite>(path);
            return sprite;
        }
        XpromoTemplate.Register(resources, Sprite);
        AsyncLoadingTemplate.Register(resources, Sprite);
        NoAdsPopupTemplate.Register(resources, Sprite);
        ReachabilityPopupTemplate.Register(resources, Sprite);
        TutorialTemplate.Register(resources, Sprite);
        if (files != null) BoardTemplates.RegisterSounds(resources, files);
        BoardTemplates.Register(resources);
    }

    public static void Register(EngineLoop loop, AppSceneSettings settings)
    {
        Tweens.Attach(loop);
        if (loop.Platform.ProductName.Length == 0) loop.Platform.ProductName = ProductName;
        loop.Scenes.Register(AppScene, "App", scene => BuildAppScene(scene, settings));
        loop.Scenes.Register(GameScene, "Game", scene => BuildGameScene(scene, settings));
    }

    /// <summary>Registers the scenes and loads the app scene, which starts everything else.</summary>
    public static Scene Start(EngineLoop loop, AppSceneSettings settings)
    {
        Register(loop, settings);
        return loop.Scenes.LoadNow(AppScene);
    }

    static void BuildAppScene(Scene scene, AppSceneSettings settings)
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        scene.Add(cameraObject);
        scene.Loop.MainCamera = camera;
        var mainCamera = new MainCameraView { Camera = camera };
        cameraObject.AddBehaviour(mainCamera);

        var appAudio = AddAudioSource(scene, "AppAudioSource");
        var gameAudio = AddAudioSource(scene, "GameAudioSource");

        var appCanvas = AddCanvas(scene, null, "AppCanvas", CanvasOrder.App, settings.Game.ReferenceResolution);

        var splash = AddCanvas(scene, null, "SplashScreen", CanvasOrder.Splash, settings.Game.ReferenceResolution);
        if (!AddFromTemplate(scene.Loop, ScreenTemplates.SplashScreen, splash.SceneObject)) BuildSplash(splash.SceneObject, settings);
        splash.SceneObject.AddBehaviour<SplashScreenView>();
        // The dimmer of the popups; it moves to the canvas of the popup it dims.
        AddFromTemplate(scene.Loop, ScreenTemplates.PopupBackground, appCanvas.SceneObject);

        var root = new SceneObject("AppSceneRoot");
        root.AddBehaviour<AppSceneRoot>();
        scene.Add(root);

        // Last, so that every object it refers to exists when its creation step runs.
        var controllerObject = new SceneObject("AppController");
        var controller = new AppControllerBehaviour
        {
            SceneConfig = settings.Scene,
            AppConfig = settings.App,
            GameConfig = settings.Game,
            LevelConfig = settings.Level,
            ViewConfig = settings.View,
            ThemesConfig = settings.Themes,
            ServiceConfig = settings.Service,
            MainCamera = mainCamera,
            AppCanvas = appCanvas,
            AppAudioSource = appAudio,
            GameAudioSource = gameAudio,
            Outside = settings.Outside,
            Seed = settings.Seed,
        };
        controllerObject.AddBehaviour(controller);
        scene.Add(controllerObject);
    }

    static void BuildGameScene(Scene scene, AppSceneSettings settings)
    {
        var root = new SceneObject("GameSceneRoot", rect: false);
        var sceneRoot = new GameSceneRoot { StartsHidden = true };
        root.AddBehaviour(sceneRoot);
        var gameCanvas = AddCanvas(scene, root, "GameCanvas", CanvasOrder.Game, settings.Game.ReferenceResolution);

        var controllerObject = new SceneObject("GameController");
        controllerObject.AddBehaviour(new GameControllerBehaviour { GameCanvas = gameCanvas });
        scene.Add(controllerObject);
        scene.Add(root);
        scene.Add(MakeRollingSound(scene.Loop));
        // The hand sits at the world origin, so its positions are board cells.
        scene.Add(scene.Loop.Resources.Load<Template>(TutorialTemplate.Name)?.Build() ?? TutorialTemplate.Build(null, null));
        // The confetti rides in front of the board camera.
        if (scene.Loop.MainCamera is { } camera) AddFromTemplate(scene.Loop, ScreenTemplates.LevelCompleteParticles, camera.SceneObject);
    }

    /// <summary>Builds the registered template under the parent; without the template nothing is added.</summary>
    static bool AddFromTemplate(EngineLoop loop, string name, SceneObject parent)
    {
        if (loop.Resources.Load<Template>(name) is not { } template) return false;
        template.Build().Transform.SetParent(parent.Transform);
        return true;
    }

    static SceneObject MakeRollingSound(EngineLoop loop)
    {
        var obj = new SceneObject("RollingAudioSource");
        var source = obj.AddBehaviour<AudioSource>();
        source.Clip = loop.Resources.Load<AudioClip>(BoardTemplates.RollingSound);
        source.Looping = true;
        obj.AddBehaviour(new RollingAudioSource { Source = source, Volume = 0.35f });
        return obj;
    }

    static AudioSource AddAudioSource(Scene scene, string name)
    {
        var obj = new SceneObject(name);
        var source = obj.AddBehaviour<AudioSource>();
        scene.Add(obj);
        return source;
    }

    /// <summary>A screen-filling canvas that is also the view other views are placed under.</summary>
    static EntityView AddCanvas(Scene scene, SceneObject? parent, string name, int sortOrder, Vector2 referenceResolution)
    {
        var obj = new SceneObject(name, rect: true);
        if (referenceResolution.X > 0 && referenceResolution.Y > 0)
        {
            obj.AddBehaviour<CanvasScaler>().ReferenceResolution = referenceResolution;
            // Grows the reference by the unsafe bands, so the laid-out screen fits between them.
            obj.AddBehaviour<SafeAreaCanvas>();
        }
        obj.AddBehaviour<Canvas>().SortOrder = sortOrder;
        var view = obj.AddBehaviour<EntityView>();
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        else scene.Add(obj);
        return view;
    }

    static void BuildSplash(SceneObject canvas, AppSceneSettings settings)
    {
        var background = Stretch(new SceneObject("Background", rect: true), canvas);
        background.AddBehaviour<Image>().Color = new Color(0.16f, 0.18f, 0.27f);

        var title = new SceneObject("Title", rect: true);
        title.Transform.SetParent(canvas.Transform);
        var rect = title.RectTransform!;
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(0f, 240f);
        var text = title.AddBehaviour<Text>();
        text.Value = "Spindrel";
        text.FontSize = 120f;
        text.Font = settings.TitleFont;
        text.Color = new Color(0.98f, 0.93f, 0.82f);
        text.RaycastTarget = false;
    }

    static SceneObject Stretch(SceneObject obj, SceneObject parent)
    {
        obj.Transform.SetParent(parent.Transform);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }
}
