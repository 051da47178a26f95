/*
 * Builds the popup, confetti and hand objects in code and registers a factory for each under its
 * asset name. Register only stores the factories; an object tree comes into being when one of them
 * runs. The three level popups share LevelPopup, where Kind picks texts, colours, emoji set and
 * decoration, while the view passed in is filled with the labels and button it needs. Confetti and
 * Finger stand alone and end by attaching the behaviour that drives what they built.
 */
using System.Numerics;
using Engine;

namespace Spindrel.Ui;

/// <summary>The templates of the three level popups, the confetti and the recording hand.</summary>
public static class PopupTemplates
{
    static readonly Color Gold = UiTemplateKit.Hex("#F4C152");

    /// <summary>
    /// Each view is created inside its factory, not outside it, so that every run attaches a view
    /// of its own instead of sharing one behaviour between several roots.
    /// </summary>
    public static void Register(ResourceRegistry registry, UiTemplateKit kit)
    {
        registry.RegisterTemplate(LevelCompletePopupView.AssetName, () => LevelPopup(kit, new LevelCompletePopupView(), Kind.Complete));
        registry.RegisterTemplate(LevelFailPopupView.AssetName, () => LevelPopup(kit, new LevelFailPopupView(), Kind.Fail));
        registry.RegisterTemplate(AllLevelsCompletePopupView.AssetName, () => LevelPopup(kit, new AllLevelsCompletePopupView(), Kind.AllComplete));
        registry.RegisterTemplate(ScreenTemplates.LevelCompleteParticles, Confetti);
        registry.RegisterTemplate(ScreenTemplates.VideoFinger, () => Finger(kit));
    }

    enum Kind
    {
        Complete,
        Fail,
        AllComplete,
    }

    /// <summary>
    /// Builds one popup under a stretched root and returns that root. The view must match the kind,
    /// since the kind alone decides the root's name and the texts.
    /// </summary>
    static SceneObject LevelPopup(UiTemplateKit kit, LevelPopupView view, Kind kind)
    {
        var root = UiTemplateKit.Stretch(kind switch
        {
            Kind.Complete => LevelCompletePopupView.AssetName,
            Kind.Fail => LevelFailPopupView.AssetName,
            _ => AllLevelsCompletePopupView.AssetName,
        }, null);
        root.AddBehaviour<UiElement>();
        root.AddBehaviour<CanvasGroup>();

        // Presses around the panel stay in the popup instead of reaching the board.
        var blocker = UiTemplateKit.Stretch("Blocker", root);
        kit.Picture(blocker, null, Color.Clear, raycast: true);

        // The shadow is 80 wider, 70 taller and 30 lower than the panel. With centred rects it
        // shows 40 at each side, 65 below and only 5 above, so a change to the panel's size or
        // position has to be repeated here.
        var shadow = UiTemplateKit.Rect("Shadow", root, new Vector2(0, -70), new Vector2(980, 1130));
        kit.Picture(shadow, "shadow", Color.White.WithAlpha(0.6f), sliced: true);
        var panel = UiTemplateKit.Rect("Panel", root, new Vector2(0, -40), new Vector2(900, 1060));
        var panelImage = kit.Picture(panel, "panel", Color.White, sliced: true, raycast: true);
        // The panel must fill its whole 900 by 1060 rect, so the picture may not keep its own
        // proportions.
        panelImage.PreserveAspect = false;
        var popupImage = panel.AddBehaviour<UiImage>();

        var glow = UiTemplateKit.Rect("Glow", root, new Vector2(0, 470), new Vector2(600, 600));
        kit.Picture(glow, "glow", kind == Kind.Fail ? UiTemplateKit.Hex("#BFD9F5", 0.9f) : UiTemplateKit.Hex("#FFE7A0", 0.95f));

        // The panel's top edge lies at -40 + 1060 / 2 = 490, so an emoji centred at 480 sits
        // across that edge, with the glow behind it.
        var emoji = UiTemplateKit.Rect("Emoji", root, new Vector2(0, 480), new Vector2(256, 256));
        var emojiImage = kit.Picture(emoji, null, Color.White);
        // The picture is already on the object because the emoji view looks for its Image when it
        // is created. Emojis is set in the initializer, so the view never starts with its empty
        // default.
        if (kind == Kind.Fail)
            emoji.AddBehaviour(new FailEmojiView { Emojis = Sprites(kit, "emoji_sad", "emoji_oops") });
        else
            emoji.AddBehaviour(new SuccessEmojiView
            {
                Emojis = kind == Kind.Complete ? Sprites(kit, "emoji_happy", "emoji_star_eyes", "emoji_cool") : Sprites(kit, "emoji_star_eyes"),
            });

        var title = UiTemplateKit.Rect("Title", root, new Vector2(0, 215), new Vector2(820, 130));
        // Only the popup for all levels has a fixed title key. The other two get a label without a
        // key, which the view receives through its Title.
        var titleLabel = UiTemplateKit.Label(title, UiLabelStyle.PopupTitle, kind == Kind.AllComplete ? Localization.KeyAllLevelsCompleteTile : null);
        var subtitle = UiTemplateKit.Rect("Subtitle", root, new Vector2(0, 95), new Vector2(780, 96));
        var subtitleLabel = UiTemplateKit.Label(subtitle, UiLabelStyle.PopupCopy, kind switch
        {
            Kind.Complete => Localization.KeyLevelCompleteText,
            Kind.Fail => Localization.KeyLevelFailText,
            _ => Localization.KeyAllLevelsCompleteDescription,
        });
        subtitleLabel.Label.Wrap = true;

        // The space below the subtitle holds three stars after a success and a restart icon after
        // a fail.
        if (kind != Kind.Fail) Stars(kit, root);
        else
        {
            var heart = UiTemplateKit.Rect("Hint", root, new Vector2(0, -110), new Vector2(150, 150));
            kit.Picture(heart, "icon_restart", UiTemplateKit.Hex("#5B9FE3", 0.8f));
        }

        var next = UiTemplateKit.Rect("ContinueButton", root, new Vector2(0, -380), new Vector2(640, 190));
        var continueButton = kit.Button(next, kind == Kind.Fail ? UiButtonStyle.Accent2 : UiButtonStyle.Accent1, kind switch
        {
            Kind.Complete => Localization.KeyLevelCompleteContinue,
            Kind.Fail => Localization.KeyLevelFailContinue,
            _ => Localization.KeyAllLevelsCompleteContinue,
        });

        // No way back: the popup leads to the next level only through its continue button.
        var close = UiTemplateKit.Rect("BackButton", root, new Vector2(380, 430), new Vector2(110, 110));
        var closeButton = kit.IconButton(close, "icon_close");
        // The button is still built and handed to UiPopup as its BackButton below; being inactive,
        // it is neither seen nor pressed.
        close.SetActive(false);

        var popup = root.AddBehaviour<UiPopup>();
        popup.Popup = popupImage;
        popup.BackButton = closeButton;
        // A fail popup passes no emoji image to its view; there the picture is left to the
        // FailEmojiView on the emoji object.
        view.Emoji = kind == Kind.Fail ? null : emojiImage;
        view.Title = titleLabel;
        view.Subtitle = subtitleLabel;
        view.ContinueButton = continueButton;
        // The view is attached last, after its labels and button are set, so no callback of it can
        // run with half of them missing.
        root.AddBehaviour(view);
        return root;
    }

    /// <summary>
    /// OfType drops names for which the kit gives null, so the array has no holes but can be
    /// shorter than the list of names, or empty.
    /// </summary>
    static Sprite[] Sprites(UiTemplateKit kit, params string[] names) =>
        names.Select(kit.Sprite).OfType<Sprite>().ToArray();

    static void Stars(UiTemplateKit kit, SceneObject root)
    {
        (float X, float Y, float Size, float Turn)[] stars = [(-175, -110, 130, 14), (0, -80, 175, 0), (175, -110, 130, -14)];
        for (var i = 0; i < stars.Length; i++)
        {
            // The middle star is larger and 30 units higher than its neighbours, whose turns of 14
            // and -14 degrees mirror each other.
            var (x, y, size, turn) = stars[i];
            var star = UiTemplateKit.Rect("Star" + i, root, new Vector2(x, y), new Vector2(size, size));
            star.RectTransform!.ZRotation = turn;
            kit.Picture(star, "icon_star", Gold);
        }
    }

    /// <summary>
    /// Six emitters in the board's colours, three at each lower corner of the view, shooting up and
    /// inwards. The object goes under the board camera, three units in front of it.
    /// </summary>
    static SceneObject Confetti()
    {
        var root = new SceneObject(ScreenTemplates.LevelCompleteParticles);
        root.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var emitters = new List<ParticleEmitter>();
        for (var i = 0; i < 6; i++)
        {
            // Even indices go to the left corner and odd ones to the right, so the emitters come
            // in mirrored pairs.
            var side = i % 2 == 0 ? -1f : 1f;
            var obj = new SceneObject("Emitter" + i);
            obj.Transform.SetParent(root.Transform);
            obj.Transform.LocalPosition = new Vector3(side * 0.9f, -1.85f, 0f);
            // The integer division i / 2 gives both emitters of a pair the same tilt: 14, 22 and
            // 30 degrees for the three pairs. For example, i = 4 gives -30 on the left and i = 5
            // gives 30 on the right.
            obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * (14f + 8f * (i / 2)));
            var emitter = obj.AddBehaviour<ParticleEmitter>();
            // Takes one colour per emitter, so Pieces needs at least as many entries as the loop
            // has rounds.
            emitter.StartColor = UiTemplateKit.Pieces[i];
            emitter.StartSpeed = 9f;
            // With speed 9 and gravity -5 a particle shot straight up peaks after 9 / 5 = 1.8
            // seconds, so at 2.2 it vanishes shortly after it begins to fall. Changing one of the
            // three values shifts that point.
            emitter.Lifetime = 2.2f;
            emitter.StartSize = 0.045f;
            emitter.Gravity = new Vector3(0f, -5f, 0f);
            emitter.SpreadAngle = 22f;
            emitters.Add(emitter);
        }
        root.AddBehaviour(new LevelCompleteParticles { Particles = [.. emitters] });
        return root;
    }

    static SceneObject Finger(UiTemplateKit kit)
    {
        var root = UiTemplateKit.Stretch(ScreenTemplates.VideoFinger, null);
        var hand = UiTemplateKit.Rect("Hand", root, Vector2.Zero, new Vector2(160, 160));
        // VideoFingerView places this pivot on the pointer and scales the hand around it. It lies
        // 65.6 and 144 units into the 160 unit square, and must be adjusted if the picture
        // changes.
        hand.RectTransform!.Pivot = new Vector2(0.41f, 0.9f);
        kit.Picture(hand, "hand_up", Color.White);
        root.AddBehaviour(new VideoFingerView { Hand = hand.RectTransform });
        return root;
    }
}
