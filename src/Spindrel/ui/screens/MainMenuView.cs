using System.Numerics;
using Engine;
using Engine.Tweening;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// The main menu, also the pause menu: play, settings, rating, the social link and, for users who
/// opted out of tracking, a reminder of the privacy settings that slides in from the top.
/// </summary>
public class MainMenuView : ModalUiScreen, IModalDelegate, IAnyGdprConsentUpdatedListener, IAnyAdsDisabledListener,
    IAnyStartRoundListener, IAnyPauseRemovedListener
{
    public const string AssetName = "MainMenu";
    public const string SettingsScreen = "SettingsScreen";
    public const string GdprOptOutPopup = "GdprOptOutPopup";

    static bool _isFirstShow = true;

    Tween? _playButtonTween;
    Vector2 _initialGdprReminderButtonPosition;
    Tween? _gdprReminderButtonTween;

    public UiButton? PlayButton { get; set; }
    public UiImageButton? SettingsButton { get; set; }
    public UiImageButton? RateButton { get; set; }
    public UiImageButton? InstagramButton { get; set; }
    public UiButton? GdprReminderButton { get; set; }

    /// <summary>The cross-promotion tile, activated with every show; it decides itself whether it stays.</summary>
    public XpromoView? Xpromo { get; set; }

    /// <summary>Whether the next show is the first of the process (shown in place, without sliding).</summary>
    public static bool IsFirstShow
    {
        get => _isFirstShow;
        set => _isFirstShow = value;
    }

    public Tween? PlayButtonTween => _playButtonTween;
    public Tween? GdprReminderButtonTween => _gdprReminderButtonTween;

    protected override void OnCreate()
    {
        if (GdprReminderButton?.RectTransform is { } reminder) _initialGdprReminderButtonPosition = reminder.AnchoredPosition;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var appStateListener = Listeners.Add(contexts.app.CreateEntity());
        appStateListener.AddAnyGdprConsentUpdatedListener(this);
        appStateListener.AddAnyAdsDisabledListener(this);
        var gameStateListener = Listeners.Add(contexts.gameState.CreateEntity());
        gameStateListener.AddAnyStartRoundListener(this);
        gameStateListener.AddAnyPauseRemovedListener(this);
        StartPulse();
    }

    public override void Show(Action<ModalEntityView>? onComplete)
    {
        base.Show(onComplete);
        UpdateReminder();
        Xpromo?.SceneObject.SetActive(true);
        if (_isFirstShow)
        {
            // The first menu after start stands in place of the splash: no slide.
            _isFirstShow = false;
            UiScreen?.ShowTween?.Complete();
        }
        contexts.app.isGameReady = true;
    }

    public override void Resume(Action<ModalEntityView>? onComplete)
    {
        base.Resume(onComplete);
        // Being covered switched the object off, which stopped the pulse.
        if (_playButtonTween is not { IsActive: true }) StartPulse();
        UpdateReminder();
    }

    public void AddListeners()
    {
        PlayButton?.AddClickListener(OnPlay);
        SettingsButton?.AddClickListener(OnSettings);
        RateButton?.AddClickListener(OnRate);
        GdprReminderButton?.AddClickListener(OnReminder);
        InstagramButton?.AddClickListener(OnInstagram);
    }

    public void RemoveListeners()
    {
        PlayButton?.RemoveAllClickListeners();
        SettingsButton?.RemoveAllClickListeners();
        RateButton?.RemoveAllClickListeners();
        GdprReminderButton?.RemoveAllClickListeners();
        InstagramButton?.RemoveAllClickListeners();
    }

    void OnPlay(UiButtonBase button)
    {
        var gameState = contexts.gameState;
        var wasPaused = gameState.isPause;
        if (wasPaused) gameState.isPause = false;
        // A pause set before any round (the offline check at the first menu) must not swallow the start.
        if (!wasPaused || !gameState.isRoundStarted) gameState.isStartRound = true;
    }

    void OnSettings(UiButtonBase button) => contexts.game.CreateGameScreen(SettingsScreen, false);

    void OnRate(UiButtonBase button) => AppRating.Rate();

    void OnReminder(UiButtonBase button) => contexts.game.CreateGamePopup(GdprOptOutPopup, false);

    void OnInstagram(UiButtonBase button)
    {
        var app = contexts.app;
        if (!app.hasLocalization) return;
        UrlOpening.Open(Loop.Platform, app.localization.value.LinksInstagram);
    }

    public void OnAnyStartRound(GameStateEntity entity) => Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => Close();

    public void OnAnyGdprConsentUpdated(AppEntity entity) => UpdateReminder();

    public void OnAnyAdsDisabled(AppEntity entity)
    {
        GdprReminderButton?.SceneObject.SetActive(false);
        Xpromo?.SceneObject.SetActive(false);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _playButtonTween?.Kill();
        _playButtonTween = null;
        _gdprReminderButtonTween?.Kill();
        _gdprReminderButtonTween = null;
    }

    void Close()
    {
        if (IsLinked && LinkedEntity is { isEnabled: true, isDestroyed: false } entity) entity.isDestroyed = true;
    }

    void StartPulse()
    {
        _playButtonTween?.Kill();
        _playButtonTween = null;
        if (PlayButton == null) return;
        var target = PlayButton.Transform;
        target.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
        _playButtonTween = target.TweenScale(Vector3.One, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    void UpdateReminder()
    {
        if (GdprReminderButton?.RectTransform is not { } rect) return;
        var app = contexts.app;
        var optedOut = (app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut)
            || (app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut);
        GdprReminderButton.SceneObject.SetActive(!app.areAdsDisabled && optedOut);

        _gdprReminderButtonTween?.Kill();
        // It waits the notch's height above its parent, which a notch moves down by at most that much.
        var top = app.hasSafeArea ? SafeAreaUtil.CalculatePhysicalHeight(app.safeArea.Top) : 0;
        rect.AnchoredPosition = new Vector2(_initialGdprReminderButtonPosition.X, top);
        _gdprReminderButtonTween = rect.TweenAnchorPos(_initialGdprReminderButtonPosition, 2f).SetDelay(3f).SetEase(Ease.OutQuad).SetTarget(this);
    }
}
