/*
 * Builds the object trees of the menus, the in-game bar, the popup backdrop and the splash in
 * code. Register ties each name to a factory, and the factories share one UiTemplateKit for
 * sprites, fonts and buttons. A builder makes the root, hangs the parts under it and, where a view
 * drives the tree, adds that view to the root with its controls already assigned. Edge-bound
 * content sits under a child with a SafeAreaInset, so a notch moves that child while the root and
 * its background stay put.
 */
using System.Numerics;
using Engine;
using Spindrel.Game;

namespace Spindrel.Ui;

/// <summary>
/// The templates of the menus, the in-game bar, the level popups and the effects, registered by name.
/// Layouts are in canvas units of the 1080 x 1920 reference resolution.
/// </summary>
public static class ScreenTemplates
{
    public const string SplashScreen = "SplashScreen";
    public const string LevelCompleteParticles = "LevelCompleteParticles";
    public const string VideoFinger = "VideoFinger";
    public const string PopupBackground = "PopupBackground";

    public static void Register(ResourceRegistry registry, IConfigResources files)
    {
        var kit = new UiTemplateKit(files);
        // The tile's template is looked up when this factory runs, not while registering, so it
        // may be registered after this call; without it the menu comes out with no tile.
        registry.RegisterTemplate(MainMenuView.AssetName, () => MainMenuXpromo.AddTo(MainMenu(kit), registry));
        registry.RegisterTemplate(SettingsScreenView.AssetName, () => Settings(kit));
        registry.RegisterTemplate(GameUiView.AssetName, () => GameUi(kit));
        registry.RegisterTemplate(SplashScreen, () => Splash(kit));
        registry.RegisterTemplate(PopupBackground, Dimmer);
        PopupTemplates.Register(registry, kit);
        BottomUiTemplate.Register(registry, kit);
        AppRatingPopupTemplate.Register(registry, kit);
        GdprTemplates.Register(registry, kit);
    }

    /// <summary>
    /// Common root of the main menu and the settings: a parentless object stretched over its future
    /// parent, with the UiElement the other roots here add themselves or do without.
    /// </summary>
    static SceneObject Screen(string name)
    {
        var root = UiTemplateKit.Stretch(name, null);
        root.AddBehaviour<UiElement>();
        return root;
    }

    static void Background(SceneObject root)
    {
        var background = UiTemplateKit.Stretch("Background", root);
        var image = background.AddBehaviour<Image>();
        image.RaycastTarget = true; // a screen takes the presses that would reach the board
        background.AddBehaviour<UiImage>();
        background.AddBehaviour<UiElement>();
        background.AddBehaviour<UiBackground>().Style = UiBackgroundStyle.Background;
    }

    /// <summary>Confetti pieces in the board's colours, scattered around the logo.</summary>
    static void Decor(UiTemplateKit kit, SceneObject root)
    {
        (string Sprite, float X, float Y, float Turn, float Scale)[] pieces =
        [
            ("confetti_rect", -400, 760, 20, 1.6f), ("confetti_circle", -250, 860, 0, 1.2f), ("confetti_ribbon", 390, 800, -25, 1.3f),
            ("confetti_rect", 300, 610, -40, 1.4f), ("confetti_circle", 430, 420, 0, 1.5f), ("confetti_ribbon", -430, 470, 35, 1.2f),
            ("confetti_rect", -330, 260, 65, 1.2f), ("confetti_circle", 250, 900, 0, 0.9f), ("confetti_ribbon", 60, 880, 80, 1.0f),
            ("confetti_rect", 420, 150, 15, 1.1f), ("confetti_circle", -440, 80, 0, 1.0f), ("confetti_ribbon", -160, -820, -30, 1.2f),
            ("confetti_rect", 360, -760, 50, 1.3f), ("confetti_circle", -380, -640, 0, 1.3f), ("confetti_rect", 80, -880, -15, 1.0f),
        ];
        var decor = UiTemplateKit.Stretch("Decor", root);
        for (var i = 0; i < pieces.Length; i++)
        {
            var (sprite, x, y, turn, scale) = pieces[i];
            // A sprite that can't be found still gives its piece a size: at scale 1.6 the fallback
            // of 24 x 36 becomes 38.4 x 57.6.
            var size = kit.Sprite(sprite)?.Size ?? new Vector2(24, 36);
            var piece = UiTemplateKit.Rect("Piece" + i, decor, new Vector2(x, y), size * scale);
            piece.RectTransform!.ZRotation = turn;
            // The colours repeat by index, so the piece table and the palette can have different
            // lengths as long as the palette isn't empty.
            kit.Picture(piece, sprite, UiTemplateKit.Pieces[i % UiTemplateKit.Pieces.Length].WithAlpha(0.55f));
        }
    }

    static SceneObject MainMenu(UiTemplateKit kit)
    {
        var root = Screen(MainMenuView.AssetName);
        Background(root);
        Decor(kit, root);

        // The column is laid out by hand from centre and size: the logo covers y 270 to 730, the
        // title 85 to 295, the play button -355 to -145. Moving or resizing one part means
        // checking its neighbours.
        var logo = UiTemplateKit.Rect("Logo", root, new Vector2(0, 500), new Vector2(460, 460));
        kit.Picture(logo, "logo_spool", Color.White);
        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, 190), new Vector2(940, 210));
        UiTemplateKit.PlainText(title, "Spindrel", kit.Font("Quicksand-Bold.ttf"), 168f, UiTemplateKit.Ink);
        LevelPill(kit, root, new Vector2(0, 40), "Level");

        var play = UiTemplateKit.Rect("PlayButton", root, new Vector2(0, -250), new Vector2(640, 210));
        var playButton = kit.Button(play, UiButtonStyle.Accent1, Localization.KeyMainMenuPlayButton);

        // With a size of 170 and centres 250 apart, the three round buttons leave gaps of 80
        // units. They end at y -655, above the centre of the tile that MainMenuXpromo places at
        // -750.
        var settings = RoundButton(kit, root, "SettingsButton", "icon_settings", new Vector2(-250, -570));
        var rate = RoundButton(kit, root, "RateButton", "icon_star", new Vector2(0, -570));
        var instagram = RoundButton(kit, root, "InstagramButton", "icon_camera", new Vector2(250, -570));

        // The reminder hangs 120 units below the top edge; a notch that reaches further pushes it down,
        // just clear of the notch, and no more, so that it does not cover the logo.
        var top = UiTemplateKit.Stretch("TopEdge", root);
        // Only the part of the band beyond 120 units moves the child: at canvas scale 1 a band of
        // 200 pixels pushes it down by 80, one of 100 not at all.
        top.AddBehaviour(new SafeAreaInset { Room = 120f });
        // The pivot is the button's bottom edge: at y -250 with a height of 130 its top lies 120
        // below the parent's top, which is the Room above. MainMenuView keeps this position as the
        // end of its slide and starts from y 0 or higher, where the whole button is above the
        // edge; another pivot would leave part of it showing.
        var reminder = UiTemplateKit.Rect("GdprReminderButton", top, UiTemplateKit.Top, new Vector2(0.5f, 0f), new Vector2(0, -250), new Vector2(860, 130));
        var reminderButton = kit.Button(reminder, UiButtonStyle.Light, Localization.KeyGdprReminderButton, "icon_shield", 64f, UiTemplateKit.Ink);
        // Hidden until MainMenuView.UpdateReminder finds an opt-out while ads are not disabled.
        reminder.SetActive(false);

        root.AddBehaviour<UiScreen>();
        root.AddBehaviour(new MainMenuView
        {
            PlayButton = playButton,
            SettingsButton = settings,
            RateButton = rate,
            InstagramButton = instagram,
            GdprReminderButton = reminderButton,
        });
        return root;
    }

    /// <summary>
    /// The anchor only chooses the point of the parent that the position counts from; the pivot
    /// stays in the centre. At TopLeft, position (125, -135) and size 150 leave 50 units to the
    /// left edge and 60 to the top.
    /// </summary>
    static UiImageButton RoundButton(UiTemplateKit kit, SceneObject parent, string name, string icon, Vector2 position,
        float size = 170f, Vector2? anchor = null)
    {
        var a = anchor ?? UiTemplateKit.Centre;
        var obj = UiTemplateKit.Rect(name, parent, a, UiTemplateKit.Centre, position, new Vector2(size, size));
        return kit.IconButton(obj, icon);
    }

    /// <summary>A white pill with the level label: "Level n".</summary>
    static void LevelPill(UiTemplateKit kit, SceneObject parent, Vector2 position, string name, Vector2? anchor = null)
    {
        var pill = UiTemplateKit.Rect(name, parent, anchor ?? UiTemplateKit.Centre, UiTemplateKit.Centre, position, new Vector2(300, 92));
        kit.Picture(pill, "pill", Color.White, sliced: true);
        var text = UiTemplateKit.Rect("Text", pill, Vector2.Zero, new Vector2(240, 62));
        var label = UiTemplateKit.Label(text, UiLabelStyle.Title, null);
        // Stays empty until CurrentLevelView can fill it, as that view writes nothing before there
        // is both progress and a localization.
        label.Text = "";
        pill.AddBehaviour(new CurrentLevelView { LevelText = label });
    }

    static SceneObject Settings(UiTemplateKit kit)
    {
        var root = Screen(SettingsScreenView.AssetName);
        Background(root);
        // The inset moves the content, not the root, so the background and the swipe area still
        // cover the unsafe band while the title and rows move out of it. Room stays 0, so they
        // move by the whole band.
        var content = UiTemplateKit.Stretch("Content", BackArea(root));
        content.AddBehaviour<SafeAreaInset>();

        var back = RoundButton(kit, content, "BackButton", "icon_back", new Vector2(125, -135), 150f, UiTemplateKit.TopLeft);
        var title = UiTemplateKit.Rect("Title", content, UiTemplateKit.Top, UiTemplateKit.Centre, new Vector2(0, -135), new Vector2(620, 130));
        UiTemplateKit.Label(title, UiLabelStyle.Title, Localization.KeySettingsTitle);

        var sound = Row(kit, content, 0, Localization.KeySettingsSoundButton, "icon_sound_on", UiTemplateKit.Ink);
        var soundSwitch = RowSwitch(sound);
        var vibration = Row(kit, content, 1, Localization.KeySettingsVibrationButton, "icon_vibration", UiTemplateKit.Ink);
        var vibrationSwitch = RowSwitch(vibration);
        var rate = Row(kit, content, 2, Localization.KeySettingsRateButton, "icon_star", UiTemplateKit.Hex("#F4C152"));
        // SettingsScreenView hides this row where no privacy law applies. It is the last one, so
        // hiding it leaves no hole between the others; a row added after it would.
        var gdpr = Row(kit, content, 3, Localization.KeySettingsGdprOptOutButton, "icon_shield", UiTemplateKit.Hex("#5B9FE3"));

        // The back button goes to the UiScreen; SettingsScreenView neither holds it nor adds a
        // click listener to it.
        root.AddBehaviour<UiScreen>().BackButton = back;
        // The controls are set in the initializer, before the view is added, because its OnCreate
        // collects the rows from these properties. A missing "Icon" child gives a null SoundIcon,
        // which the view skips.
        root.AddBehaviour(new SettingsScreenView
        {
            SoundButton = sound,
            SoundSwitch = soundSwitch,
            VibrationButton = vibration,
            VibrationSwitch = vibrationSwitch,
            RateButton = rate,
            GdprButton = gdpr,
            SoundIcon = sound.SceneObject.Transform.Find("Icon")?.SceneObject.GetBehaviour<Image>(),
            SoundOnSprite = kit.Sprite("icon_sound_on"),
            SoundOffSprite = kit.Sprite("icon_sound_off"),
        });
        return root;
    }

    /// <summary>
    /// A transparent area over the whole screen that swipes it away; the content lies inside it, so a
    /// drag that starts on a row swipes too.
    /// </summary>
    static SceneObject BackArea(SceneObject root)
    {
        var area = UiTemplateKit.Stretch("BackArea", root);
        // The area shows nothing of its own, but without a raycast target no drag would land on
        // it.
        area.AddBehaviour<Image>().RaycastTarget = true;
        area.AddBehaviour<UiImage>();
        area.AddBehaviour<BackAreaView>();
        return area;
    }

    /// <summary>A settings row: a light button across the screen with an icon, its text and room for a switch.</summary>
    static UiButton Row(UiTemplateKit kit, SceneObject root, int index, string key, string icon, Color iconColor)
    {
        // The pivot is the row's top edge, and a step of 215 with a height of 185 leaves 30 units
        // between rows: row 0 starts 320 below the top, row 3 at 965 and ends at 1150. The
        // anchor's X of 0.5 is the resting place that SettingsScreenView.Show animates towards.
        var row = UiTemplateKit.Rect("Row" + index, root, UiTemplateKit.Top, new Vector2(0.5f, 1f), new Vector2(0, -320 - index * 215), new Vector2(900, 185));
        var button = kit.Button(row, UiButtonStyle.Light, key, icon, 84f, iconColor);
        // Text starts after the icon, left-aligned, and leaves the right end to a switch.
        var label = button.Label!;
        var rect = label.RectTransform!;
        // Only X and the width change; the height and vertical place remain as the kit set them.
        rect.AnchoredPosition = new Vector2(-40f, rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(520f, rect.SizeDelta.Y);
        label.Label.HorizontalAlignment = HorizontalAlignment.Left;
        return button;
    }

    /// <summary>
    /// Centred 320 right of the row's middle and 180 wide, the switch covers 230 to 410, within the
    /// row's half width of 450. Widening the label in Row would run it under the switch.
    /// </summary>
    static UiSwitch RowSwitch(UiButton row)
    {
        var obj = UiTemplateKit.Rect("Switch", row.SceneObject, new Vector2(320, 5), new Vector2(180, 100));
        return UiTemplateKit.Switch(obj);
    }

    static SceneObject GameUi(UiTemplateKit kit)
    {
        // Unlike the menus it gets no background, so the board stays visible and can be pressed
        // between the buttons. GameUiView sits on this root and switches the whole bar on and off
        // with it.
        var root = UiTemplateKit.Stretch(GameUiView.AssetName, null);
        var bar = UiTemplateKit.Stretch("TopBar", root);
        bar.AddBehaviour<SafeAreaInset>();
        // Both buttons and the level pill have their centres 135 below the top edge, which lines
        // them up; the X values mirror each other for equal side margins of 50.
        var restart = RoundButton(kit, bar, "RestartButton", "icon_restart", new Vector2(125, -135), 150f, UiTemplateKit.TopLeft);
        var pause = RoundButton(kit, bar, "PauseButton", "icon_pause", new Vector2(-125, -135), 150f, UiTemplateKit.TopRight);
        LevelPill(kit, bar, new Vector2(0, -135), "Level", UiTemplateKit.Top);
        root.AddBehaviour(new GameUiView { RestartButton = restart, PauseButton = pause });
        return root;
    }

    /// <summary>
    /// Needs no kit: a single stretched object whose look is chosen by its UiBackground style.
    /// </summary>
    static SceneObject Dimmer()
    {
        var root = UiTemplateKit.Stretch(PopupBackground, null);
        var image = root.AddBehaviour<Image>();
        image.RaycastTarget = true; // what lies under a popup takes no presses
        root.AddBehaviour<UiImage>();
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<UiBackground>().Style = UiBackgroundStyle.PopupBackground;
        root.AddBehaviour<UiPopupBackground>();
        return root;
    }

    /// <summary>The look of the splash screen: the menu's colours, the logo and the game's name.</summary>
    static SceneObject Splash(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(SplashScreen, null);
        var background = UiTemplateKit.Stretch("Background", root);
        // The colour is given directly with no sprite, not through a UiBackground style as in the
        // menus, so a change to that style has to be repeated here.
        kit.Picture(background, null, UiTemplateKit.Hex("#F4EFE6"), raycast: true);
        var logo = UiTemplateKit.Rect("Logo", root, new Vector2(0, 160), new Vector2(520, 520));
        kit.Picture(logo, "logo_spool", Color.White);
        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, -200), new Vector2(940, 210));
        UiTemplateKit.PlainText(title, "Spindrel", kit.Font("Quicksand-Bold.ttf"), 168f, UiTemplateKit.Ink);
        return root;
    }
}
