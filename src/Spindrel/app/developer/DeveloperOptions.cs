using Engine;
using Engine.Logging;
using Outside;
using Spindrel.Services;
using Spindrel.Ui;

namespace Spindrel.App;

/// <summary>
/// What the debug panel offers developers: every public parameterless method is a button and the
/// integer property a field, so nothing else here may be public.
/// </summary>
public sealed class DeveloperOptions
{
    public const string CheatTrigger = "cheat";

    static readonly Logger Log = LogManager.GetLogger("DeveloperOptions");

    readonly EngineLoop _engine;
    readonly Contexts _contexts;
    readonly IAdMediationClient? _mediation;
    readonly List<Canvas> _canvases = new();

    public DeveloperOptions(EngineLoop engine, Contexts contexts, IAdMediationClient? mediation)
    {
        _engine = engine;
        _contexts = contexts;
        _mediation = mediation;
    }

    /// <summary>Whether ToggleUI has hidden the user interface.</summary>
    public bool IsHideUI { get; private set; }

    /// <summary>The level number the player sees; writing one starts it.</summary>
    public int Level
    {
        // Saturating: a linked level of int.MaxValue must not read as a negative number, which the
        // panel's "-" would then write back as a start from the first level.
        get => LevelProgression.LevelNumber(LevelService.CompletedLevels);
        // Every number at or below 1 starts the first level; value - 1 would wrap for int.MinValue.
        set => LevelService.StartLevel(Math.Max(value, 1) - 1);
    }

    public void PreviousLevel() => LevelService.StartPreviousLevel();

    public void NextLevel() => LevelService.StartNextLevel();

    public void ShowInterstitial() => AdService.Instance?.ShowInterstitial(CheatTrigger, null);

    public void ShowRewardedVideo() => AdService.Instance?.ShowRewardedVideo(CheatTrigger, null, null);

    // Before the push client has answered there is no token; say so rather than fail.
    public void PrintFirebaseMessagingToken()
    {
        var app = _contexts.app;
        Log.Info("Firebase Messaging Token " + (app.hasFirebaseMessagingToken ? LogEscaping.Escape(app.firebaseMessagingToken.Value) : "(none yet)"));
    }

    public void FetchRemoteConfigNow() => InitFirebaseSystem.FetchConfigs(TimeSpan.Zero, null);

    public void ForceGdprPopup() => _engine.Preferences.SetInt(AppController.ForceGdprPopupKey, 1);

    public void RemoveForceGdprPopup() => _engine.Preferences.DeleteKey(AppController.ForceGdprPopupKey);

    public void EnableLocaDebug() => LocalizationDebugger.Enable();

    public void DisableLocaDebug() => LocalizationDebugger.Disable();

    public void ShowMediationDebugger()
    {
        if (_mediation is IMediationDebugger debugger) debugger.ShowMediationDebugger();
        else Log.Warn("The ad-mediation client has no debugger");
    }

    /// <summary>Hides every UI canvas of the loaded scenes for screenshots, or shows them again.</summary>
    public void ToggleUI()
    {
        IsHideUI = !IsHideUI;
        _canvases.Clear();
        _engine.Scenes.FindAllInto(_canvases, includeInactive: true);
        foreach (var canvas in _canvases)
        {
            // The debug panel's own layer stays, or the panel could not bring the rest back.
            if (canvas.SortOrder >= CanvasOrder.DebugPanel) continue;
            var group = canvas.SceneObject.GetBehaviour<CanvasGroup>();
            if (IsHideUI)
            {
                group ??= canvas.SceneObject.AddBehaviour<CanvasGroup>();
                group.Alpha = 0f;
                group.Interactable = false;
            }
            else if (group != null)
            {
                group.Alpha = 1f;
                group.Interactable = true;
            }
        }
        _canvases.Clear();
    }

    /// <summary>Deletes every stored setting and all progress; the running game writes each key again when its value next changes.</summary>
    public void DeleteUserData() => _engine.Preferences.DeleteAll();
}
