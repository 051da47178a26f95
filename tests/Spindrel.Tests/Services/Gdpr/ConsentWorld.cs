using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Services;

/// <summary>The whole app with the real privacy views, in a consent-region country unless told otherwise.</summary>
sealed class ConsentWorld
{
    public ConsentWorld(string country = "DE", Preferences? preferences = null)
    {
        Game = new GameWorld(country, preferences);
        Calls = [];
        var service = new TrackingService(new AppTrackingContext(Contexts), [new RecordingTracker("t", Calls)],
            new AttributionSettings("", "app", "1", "test", "test"));
        service.SetGdprConsent(true);
        TrackingService.Instance = service;
    }

    public GameWorld Game { get; }
    public List<string> Calls { get; }
    public Contexts Contexts => Game.Contexts;
    public AppContext App => Contexts.app;
    public Preferences Preferences => Game.World.Preferences;

    /// <summary>Runs until a view of the type is the top of its stack with its listeners wired.</summary>
    public T Wait<T>(Func<T, UiButtonBase?> wiredButton) where T : EntityView
    {
        Game.RunUntil(() => Game.TopModal<T>() is { } view && Responds(wiredButton(view)));
        return Game.TopModal<T>()!;
    }

    static bool Responds(UiButtonBase? button) => button switch
    {
        UiButton b => b.RespondsToInteraction || b.Element is { IsEnabled: false },
        UiImageButton b => b.RespondsToInteraction,
        _ => false,
    };

    public void Tap(Behaviour element) => Game.Tap(element);

    /// <summary>Taps the row until its switch shows the wanted state.</summary>
    public void Set(UiButton row, UiSwitch uiSwitch, bool on)
    {
        if (uiSwitch.IsToggled != on) Tap(row);
        Assert.Equal(on, uiSwitch.IsToggled);
    }

    public int? Stored(string key) => Preferences.HasKey(key) ? Preferences.GetInt(key) : null;

    public int ConsentUpdates => App.GetGroup(AppMatcher.GdprConsentUpdated).count;
}
