/*
 * Shows the settings and keeps their switches in step with the shared state. Link subscribes to
 * the mute and vibration flags and sets the controls from their present values. A click only flips
 * a flag in its context; the listener callbacks then move the switch and change the icon, so a
 * change made elsewhere shows up the same way. Show adds the rows' flight to the tween that the
 * base class starts for the screen.
 */
using Engine;
using Engine.Tweening;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>
/// The settings: sound and vibration switches, rating and, where a privacy law applies, the privacy
/// settings. The rows fly in from the right one after another when the screen shows.
/// </summary>
public class SettingsScreenView : ModalUiScreen, IModalDelegate, IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener, IAnyThemeConfigListener
{
    public const string AssetName = "SettingsScreen";

    UiButton[] _animatedButtons = [];

    public UiButton? SoundButton { get; set; }
    public UiSwitch? SoundSwitch { get; set; }
    public UiButton? VibrationButton { get; set; }
    public UiSwitch? VibrationSwitch { get; set; }
    public UiButton? RateButton { get; set; }
    public UiButton? GdprButton { get; set; }

    /// <summary>The sound row's icon, showing <see cref="SoundOnSprite"/> or, while muted, <see cref="SoundOffSprite"/>.</summary>
    public Image? SoundIcon { get; set; }
    public Sprite? SoundOnSprite { get; set; }
    public Sprite? SoundOffSprite { get; set; }

    public IReadOnlyList<UiButton> AnimatedButtons => _animatedButtons;

    /// <summary>
    /// The order here is the order in which the rows fly in. OfType drops buttons that were not
    /// assigned, so Show meets no null and leaves no gap in the timing.
    /// </summary>
    protected override void OnCreate() =>
        _animatedButtons = new[] { SoundButton, VibrationButton, RateButton, GdprButton }.OfType<UiButton>().ToArray();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var audioListener = Listeners.Add(contexts.audio.CreateEntity());
        audioListener.AddAnyMutedListener(this);
        audioListener.AddAnyMutedRemovedListener(this);
        var appListener = Listeners.Add(contexts.app.CreateEntity());
        appListener.AddAnyVibrationEnabledListener(this);
        appListener.AddAnyVibrationEnabledRemovedListener(this);
        Listeners.Add(contexts.config.CreateEntity()).AddAnyThemeConfigListener(this);

        // The switch stands for sound on, the opposite of the stored flag, so it is inverted here
        // and in the two mute handlers.
        SoundSwitch?.SetIsToggled(!contexts.audio.isMuted, false);
        ShowSoundIcon(contexts.audio.isMuted);
        VibrationSwitch?.SetIsToggled(contexts.app.isVibrationEnabled, false);
        GdprButton?.SceneObject.SetActive(contexts.app.isUserAffectedByGdpr || contexts.app.isUserAffectedByCcpa);
    }

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(onComplete);
        // Read after base.Show so that the tween belongs to this show.
        var show = UiScreen?.ShowTween;
        for (var i = 0; i < _animatedButtons.Length; i++)
        {
            var rect = _animatedButtons[i].RectTransform;
            if (rect == null) continue;
            // With no running tween to join, the rows go straight to their resting place, also
            // when an earlier show left them off to the side.
            if (show is not { IsActive: true })
            {
                rect.AnchorMin = rect.AnchorMin with { X = 0.5f };
                rect.AnchorMax = rect.AnchorMax with { X = 0.5f };
                continue;
            }
            // Both anchors move by one parent width, as different X values would stretch the row.
            // On a canvas 1080 wide the centre of a 900 wide row starts at 1620, so its left edge,
            // at 1170, is out of sight.
            rect.AnchorMin = rect.AnchorMin with { X = 1.5f };
            rect.AnchorMax = rect.AnchorMax with { X = 1.5f };
            // Each row starts 0.03 after the one before: row 3 at 0.09, ending at 0.59. The joined
            // tween runs over the same time with the same ease, which keeps the anchors together
            // and the width constant.
            show.Insert(i * 0.03f, rect.TweenAnchorMinX(0.5f, 0.5f).SetEase(Ease.OutBack));
            show.Join(rect.TweenAnchorMaxX(0.5f, 0.5f).SetEase(Ease.OutBack));
        }
    }

    public void AddListeners()
    {
        SoundButton?.AddClickListener(OnSound);
        VibrationButton?.AddClickListener(OnVibration);
        RateButton?.AddClickListener(OnRate);
        GdprButton?.AddClickListener(OnPrivacy);
    }

    /// <summary>
    /// Clears every click listener on these buttons, including any that other code added.
    /// </summary>
    public void RemoveListeners()
    {
        SoundButton?.RemoveAllClickListeners();
        VibrationButton?.RemoveAllClickListeners();
        RateButton?.RemoveAllClickListeners();
        GdprButton?.RemoveAllClickListeners();
    }

    void OnSound(UiButtonBase button) => contexts.audio.isMuted = !contexts.audio.isMuted;

    void OnVibration(UiButtonBase button)
    {
        var app = contexts.app;
        app.isVibrationEnabled = !app.isVibrationEnabled;
        // Checked after the flip, so the feedback comes only when vibration has just been turned
        // on.
        if (app.isVibrationEnabled) app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
    }

    void OnRate(UiButtonBase button) => AppRating.Rate();

    void OnPrivacy(UiButtonBase button) => contexts.game.CreateGamePopup(MainMenuView.GdprOptOutPopup, false);

    public void OnAnyMuted(AudioEntity entity)
    {
        SoundSwitch?.SetIsToggled(false, true);
        ShowSoundIcon(true);
    }

    public void OnAnyMutedRemoved(AudioEntity entity)
    {
        SoundSwitch?.SetIsToggled(true, true);
        ShowSoundIcon(false);
    }

    void ShowSoundIcon(bool muted)
    {
        if (SoundIcon == null) return;
        var sprite = muted ? SoundOffSprite : SoundOnSprite;
        // Without a sprite for the new state the icon keeps the picture it has.
        if (sprite != null) SoundIcon.Sprite = sprite;
    }

    public void OnAnyVibrationEnabled(AppEntity entity) => VibrationSwitch?.SetIsToggled(true, true);

    public void OnAnyVibrationEnabledRemoved(AppEntity entity) => VibrationSwitch?.SetIsToggled(false, true);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
    }
}
