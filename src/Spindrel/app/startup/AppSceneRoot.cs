/*
 * Settles the privacy consent that start-up waits for. Where GDPR does not apply or an opt-in is
 * stored, it raises ContinueWithGdprConsent, which starts the scene preload; otherwise it opens
 * the popup and leaves the gate closed. Its listener entity, made in OnCreate and destroyed in
 * OnDestroy, brings the calls that hide the scene object and unload unused resources.
 */
using System.Collections;
using Engine.Logging;
using Spindrel.Services;

namespace Spindrel.App;

/// <summary>
/// The app scene's visible root. One frame after start it settles the consent gate, at once or
/// through the consent popup; it hides when the app is initialised.
/// </summary>
public sealed class AppSceneRoot : SceneRootBehaviour, IAnyAppInitializedListener, IAnyGameReadyListener
{
    public const string ConsentPopup = "GdprPopup";

    static readonly Logger Log = LogManager.GetLogger("AppSceneRoot");

    Contexts _contexts = null!;
    readonly ListenerEntities _listeners = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        _contexts = Contexts.sharedInstance;
        var listener = _listeners.Add(_contexts.app.CreateEntity());
        listener.AddAnyAppInitializedListener(this);
        listener.AddAnyGameReadyListener(this);
    }

    protected override void OnFirstFrame() => StartRoutine(DecideConsentGate());

    IEnumerator DecideConsentGate()
    {
        // Lets the first-frame callbacks, among them the one that initialises the app's systems,
        // run before the flags are read.
        yield return null;
        var app = _contexts.app;
        // && binds tighter than ||: the stored status counts only for affected users, and for them
        // a missing status leads to the popup just as any value but OptIn does.
        if (!app.isUserAffectedByGdpr || app.hasGdprAge && app.gdprAge.Value == GdprStatus.OptIn)
        {
            app.isContinueWithGdprConsent = true;
            Log.Info("Start-up gate open: privacy consent settled");
            yield break;
        }

        Log.Info("Waiting for the privacy consent; opening " + ConsentPopup);
        _contexts.game.CreateAppPopup(ConsentPopup, isPooled: false);
    }

    public void OnAnyAppInitialized(AppEntity entity) => SceneObject.SetActive(false);

    public void OnAnyGameReady(AppEntity entity) => Loop.Resources.UnloadUnused();

    protected override void OnDestroy()
    {
        _listeners.DestroyAll();
    }
}
