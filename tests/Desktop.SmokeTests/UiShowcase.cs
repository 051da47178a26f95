/*
 * Builds a small scene around the app's UI systems and plays a script of frame-numbered actions in
 * it. The constructor sets the shared state, registers resources and templates, loads the
 * configuration, creates camera, canvases and dimmer, and finally adds the systems with a Runner
 * that drives them. Callers then fill the script through At, OpenScreen, OpenPopup and Close
 * before running the engine loop. On each frame the Runner performs the steps due, then lets the
 * systems react to the entities those steps created or marked. Opened keeps the entities by
 * template name, so that checks can look at them afterwards.
 */
using System.Numerics;
using Ecs;
using Engine;
using Engine.Tweening;
using Spindrel;
using Spindrel.Desktop;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;

namespace Desktop.SmokeTests;

/// <summary>
/// A scene with the UI toolkit alone: the shipped theme and texts, both canvases, the dimmer, two
/// screens and two popups made from templates, and the app's UI systems run once per frame. A script
/// of frame-numbered steps opens and closes them, as the game's buttons would.
/// </summary>
sealed class UiShowcase
{
    public const string FirstScreen = "ShowcaseFirstScreen";
    public const string SecondScreen = "ShowcaseSecondScreen";
    public const string NoticePopup = "ShowcaseNoticePopup";

    readonly Systems _systems = new();
    readonly SortedDictionary<int, List<Action>> _script = new();

    /// <summary>
    /// Replaces state shared by the whole process: the tween runner, the shared contexts, the
    /// engine behind Assets and the tracking service. A caller that needs the earlier contexts or
    /// runner must save them before constructing and put them back itself. The language has to be
    /// set here too, before the localization systems are created from the loop.
    /// </summary>
    public UiShowcase(EngineLoop loop, string language)
    {
        Loop = loop;
        var assets = AssetPaths.FindRoot() ?? throw new InvalidOperationException("no assets folder");
        Tweens.Runner = new TweenRunner();
        Tweens.Attach(loop);
        Contexts = new Contexts();
        Contexts.ResetSharedInstance(Contexts);
        Assets.Engine = loop;
        TrackingService.Instance = null;
        loop.Platform.SystemLanguage = language;

        var files = new AssetFileResources(assets, loop.Resources);
        SpindrelScenes.RegisterResources(loop.Resources);
        ScreenTemplates.Register(loop.Resources, files);
        LocalizationTexts.Register(loop.Resources, Path.Combine(assets, "text"));
        var config = new ConfigAssetLoader(assets, files, new EngineConfigLog()).Load();
        var kit = new UiTemplateKit(files);
        // Each template is registered as a function that builds its object tree, under the same
        // name that OpenScreen and OpenPopup later give to the entity.
        loop.Resources.RegisterTemplate(FirstScreen, () => Screen(kit, FirstScreen, Localization.KeySettingsTitle, "icon_settings"));
        loop.Resources.RegisterTemplate(SecondScreen, () => Screen(kit, SecondScreen, Localization.KeyGdprOptOutTitle, "icon_shield"));
        loop.Resources.RegisterTemplate(NoticePopup, () => Notice(kit));

        Contexts.config.SetGameConfig(config.Game);
        Contexts.config.SetAppConfig(config.App);
        foreach (var theme in config.Themes.Themes) Contexts.app.CreateEntity().AddTheme(theme.Id, theme);

        var scene = loop.Scenes.CreateScene("Showcase");
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddBehaviour<Camera>();
        // The view gets its camera in the initializer, so it already has one when it joins the
        // object.
        cameraObject.AddBehaviour(new MainCameraView { Camera = camera });
        scene.Add(cameraObject);
        loop.MainCamera = camera;
        GameCanvas = Canvas(scene, "GameCanvas", CanvasOrder.Game, config.Game.ReferenceResolution, c => c.isGameCanvas = true);
        AppCanvas = Canvas(scene, "AppCanvas", CanvasOrder.App, config.Game.ReferenceResolution, c => c.isAppCanvas = true);
        // The dimmer begins under the app canvas but does not stay there: while a game popup
        // shows, its parent is the game canvas. The template must carry a UiPopupBackground, or
        // this property would hold null.
        Dimmer = loop.Instantiate(ScreenTemplates.PopupBackground, AppCanvas.Transform).GetBehaviour<UiPopupBackground>()!;

        _systems.Add(new LocalizationSystems(Contexts, loop));
        _systems.Add(new ThemeUserDataSystem(Contexts, loop.Preferences));
        _systems.Add(new GoBackSystem(Contexts, loop.Input));
        _systems.Add(new SafeAreaSystem(Contexts, loop.Screen));
        _systems.Add(new ModalSystems(Contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup));
        _systems.Add(new AddViewFromResourcesSystem(Contexts));
        _systems.Add(new AppEventSystems(Contexts));
        _systems.Add(new ConfigEventSystems(Contexts));
        _systems.Add(new GameEventSystems(Contexts));
        _systems.Add(new AppCleanupSystems(Contexts));
        _systems.Add(new GameCleanupSystems(Contexts));
        // The systems are no part of the scene themselves; this object's behaviour is what ties
        // them to the engine's frames.
        var runner = new SceneObject("Systems");
        runner.AddBehaviour(new Runner(this));
        scene.Add(runner);
    }

    public EngineLoop Loop { get; }
    public Contexts Contexts { get; }
    public EntityView AppCanvas { get; }
    public EntityView GameCanvas { get; }
    public UiPopupBackground Dimmer { get; }
    /// <summary>
    /// Entries stay after Close, so a test can still ask whether an entity was destroyed. Opening
    /// the same name again replaces the earlier entry.
    /// </summary>
    public Dictionary<string, GameEntity> Opened { get; } = new();
    /// <summary>
    /// Counts from 0 and goes up only after a frame's steps and systems have run, so a step reads
    /// the number it was scripted for.
    /// </summary>
    public int Frame { get; private set; }

    /// <summary>
    /// Steps of one frame run in the order they were added. A step for a frame already past never
    /// runs, since only the current number is looked up. A step must not add another for its own
    /// frame, because that list is being walked at the time.
    /// </summary>
    public void At(int frame, Action step)
    {
        if (!_script.TryGetValue(frame, out var steps)) _script[frame] = steps = [];
        steps.Add(step);
    }

    /// <summary>
    /// The entity is created when the frame comes, not when this is called; until then Opened has
    /// no entry for the name.
    /// </summary>
    public void OpenScreen(int frame, string name) => At(frame, () => Opened[name] = Contexts.game.CreateGameScreen(name, isPooled: false));

    public void OpenPopup(int frame, string name) => At(frame, () => Opened[name] = Contexts.game.CreateGamePopup(name, isPooled: false));

    /// <summary>
    /// The name is looked up only when the step runs, so closing may be scripted before the opening
    /// has happened. By that frame the name must have been opened, or the lookup throws.
    /// </summary>
    public void Close(int frame, string name) => At(frame, () => Opened[name].isDestroyed = true);

    /// <summary>
    /// Takes the entity from the shared contexts, which is why the constructor must install its own
    /// contexts before it makes the canvases. The flag tells the systems which canvas this is, and
    /// the view links the entity to the scene object.
    /// </summary>
    static EntityView Canvas(Scene scene, string name, int order, Vector2 reference, Action<GameEntity> flag)
    {
        var obj = new SceneObject(name, rect: true);
        obj.AddBehaviour<CanvasScaler>().ReferenceResolution = reference;
        obj.AddBehaviour<Engine.Canvas>().SortOrder = order;
        var view = obj.AddBehaviour<EntityView>();
        scene.Add(obj);
        var entity = Contexts.sharedInstance.game.CreateEntity();
        flag(entity);
        entity.AddView(view);
        return view;
    }

    static SceneObject Screen(UiTemplateKit kit, string name, string titleKey, string icon)
    {
        var root = UiTemplateKit.Stretch(name, null);
        root.AddBehaviour<UiElement>();
        var background = UiTemplateKit.Stretch("Background", root);
        background.AddBehaviour<Image>().RaycastTarget = true;
        background.AddBehaviour<UiImage>();
        background.AddBehaviour<UiElement>();
        background.AddBehaviour<UiBackground>();

        var badge = UiTemplateKit.Rect("Badge", root, new Vector2(0, 560), new Vector2(260, 260));
        kit.Picture(badge, "circle", UiTemplateKit.Hex("#5D8BF4", 0.15f));
        var badgeIcon = UiTemplateKit.Rect("Icon", badge, Vector2.Zero, new Vector2(150, 150));
        kit.Picture(badgeIcon, icon, UiTemplateKit.Hex("#5D8BF4"));
        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, 320), new Vector2(900, 150));
        UiTemplateKit.Label(title, UiLabelStyle.Title, titleKey);

        var rows = new[] { Localization.KeySettingsSoundButton, Localization.KeySettingsVibrationButton };
        // Rows are 140 high and 170 apart, at y 110 and -60, which leaves 30 between them.
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiTemplateKit.Rect("Row" + i, root, new Vector2(0, 110 - i * 170), new Vector2(860, 140));
            kit.Picture(row, "button_flat", Color.White, sliced: true);
            var label = UiTemplateKit.Rect("Label", row, new Vector2(-140, 0), new Vector2(500, 90));
            UiTemplateKit.Label(label, UiLabelStyle.Copy, rows[i], HorizontalAlignment.Left);
            var toggle = UiTemplateKit.Rect("Switch", row, new Vector2(270, 0), new Vector2(200, 112));
            UiTemplateKit.Switch(toggle);
        }

        var rate = UiTemplateKit.Rect("RateButton", root, new Vector2(0, -330), new Vector2(700, 180));
        kit.Button(rate, UiButtonStyle.Button, Localization.KeySettingsRateButton, "icon_star", 84f);

        var back = UiTemplateKit.Rect("BackButton", root, UiTemplateKit.TopLeft, UiTemplateKit.Centre, new Vector2(120, -130), new Vector2(130, 130));
        var backButton = kit.IconButton(back, "icon_back");
        // Created as a fixed box at the middle of the left edge, then stretched: with anchors from
        // 0 to 1 in y and a height delta of 0 it is as high as the screen whatever its size, and
        // stays 90 wide.
        var area = UiTemplateKit.Rect("BackArea", root, new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(90, 1920));
        area.RectTransform!.AnchorMax = new Vector2(0, 1);
        area.RectTransform.AnchorMin = new Vector2(0, 0);
        area.RectTransform.Pivot = new Vector2(0, 0.5f);
        area.RectTransform.SizeDelta = new Vector2(90, 0);
        area.AddBehaviour<Image>();
        area.AddBehaviour<UiImage>();
        area.AddBehaviour<BackAreaView>();

        // Comes last because the screen needs the finished back button.
        root.AddBehaviour<UiScreen>().BackButton = backButton;
        root.AddBehaviour<ModalUiScreen>();
        return root;
    }

    static SceneObject Notice(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(NoticePopup, null);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();
        var panel = UiTemplateKit.Rect("Panel", root, Vector2.Zero, new Vector2(820, 640));
        // Lets the panel fill its 820 by 640 rectangle instead of keeping the proportions of its
        // picture.
        kit.Picture(panel, "panel", Color.White, sliced: true, raycast: true).PreserveAspect = false;
        var popupImage = panel.AddBehaviour<UiImage>();
        var icon = UiTemplateKit.Rect("Icon", root, new Vector2(0, 180), new Vector2(150, 150));
        kit.Picture(icon, "icon_no_connection", UiTemplateKit.Hex("#FF9F43"));
        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, 40), new Vector2(720, 110));
        UiTemplateKit.Label(title, UiLabelStyle.PopupTitle, Localization.KeyReachabilityTitle);
        var copy = UiTemplateKit.Rect("Copy", root, new Vector2(0, -70), new Vector2(700, 100));
        UiTemplateKit.Label(copy, UiLabelStyle.PopupCopy, Localization.KeyReachabilityCopy).Label.Wrap = true;
        var retry = UiTemplateKit.Rect("Retry", root, new Vector2(0, -210), new Vector2(520, 150));
        kit.Button(retry, UiButtonStyle.Accent2, Localization.KeyReachabilityRetryButton);
        var close = UiTemplateKit.Rect("BackButton", root, new Vector2(350, 260), new Vector2(100, 100));
        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = popupImage;
        popup.BackButton = kit.IconButton(close, "icon_close");
        root.AddBehaviour<ModalUiPopup>();
        return root;
    }

    sealed class Runner(UiShowcase showcase) : Behaviour
    {
        public override int FrameOrder => int.MinValue;

        protected override void OnFirstFrame() => showcase._systems.Initialize();

        protected override void OnFrame()
        {
            // Steps come before the systems, so an entity opened here is handled in the same
            // frame. A check scripted for frame 90 therefore sees the state that frame 89 left
            // behind.
            if (showcase._script.TryGetValue(showcase.Frame, out var steps))
                foreach (var step in steps) step();
            showcase._systems.Execute();
            showcase._systems.Cleanup();
            showcase.Frame++;
        }
    }
}
