using System.Numerics;
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.App;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Services;

/// <summary>
/// A headless loop with the cross-promotion tile on the app canvas, built from the given entries,
/// with a fixed start index and a tracking service that records into Calls.
/// </summary>
sealed class XpromoWorld : IDisposable
{
    public const string OwnAppId = "com.vemrid.spindrel";

    readonly Singletons _before = Singletons.Reset();

    public XpromoWorld(XpromoEntry[] entries, bool gdpr = false, bool adsDisabled = false, int startIndex = 0,
        bool consent = false, Action<XpromoView>? beforeCreation = null)
    {
        Ui = new UiWorld(withSystems: false);
        Contexts.config.SetAppConfig(new FakeAppConfig { AppId = OwnAppId });
        Contexts.config.SetServiceConfig(ConfigOverride<IServiceConfig>.Create(ShippedConfig.Records.Service,
            ("XpromoEntries", (IReadOnlyList<XpromoEntry>)entries)));
        Contexts.app.isUserAffectedByGdpr = gdpr;
        Contexts.app.areAdsDisabled = adsDisabled;
        Random = new FixedRandom(startIndex);
        RandomService.View = Random;

        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("Debug", Calls)],
            new AttributionSettings("127.0.0.1", OwnAppId, "1", "Desktop", "Linux"));
        tracking.SetGdprConsent(consent);
        TrackingService.Instance = tracking;

        var tile = XpromoTemplate.Build(_ => null);
        View = tile.GetBehaviour<XpromoView>()!;
        beforeCreation?.Invoke(View);
        Host.Loop.Place(tile, Ui.AppCanvas.Transform);
    }

    public UiWorld Ui { get; }
    public Engine.Testing.TestHost Host => Ui.Host;
    public Contexts Contexts => Ui.Contexts;
    public XpromoView View { get; }
    public SceneObject Tile => View.SceneObject;
    public VideoPlayer Player => View.VideoPlayer;
    public FixedRandom Random { get; }
    public List<string> Calls { get; } = [];

    public string Title => View.Title.Text;
    public string Clip => Player.Clip?.Name ?? "none";
    public IReadOnlyList<string> Opened => Host.Loop.Platform.OpenedUrls;

    public void Activate()
    {
        Tile.SetActive(true);
        Host.Frame();
    }

    /// <summary>Activates the tile and waits until its entrance has ended.</summary>
    public void ActivateAndSettle()
    {
        Activate();
        Host.Run(1.2f);
    }

    public Vector2 TileCentre => UiWorld.ToScreen(Tile.RectTransform!.WorldRect().Center);

    public void Dispose() => _before.Dispose();

    /// <summary>Answers every ranged draw with one index, and notes the ranges asked for.</summary>
    internal sealed class FixedRandom(int index) : RandomService(0)
    {
        public List<string> Asked { get; } = [];

        public override int Int(int min, int max)
        {
            Asked.Add(min + ".." + max);
            return index;
        }
    }
}
