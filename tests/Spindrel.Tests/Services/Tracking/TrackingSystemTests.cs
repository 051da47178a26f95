/*
 * Pins down when TrackingSystem opens the consent gate of the shared TrackingService.Instance.
 * Three passes run over TrackingSystem and, after it, a small system that sets the initialized
 * flag and tracks a session start, and the calls recorded in each pass are compared. The instance
 * has to be assigned before the first pass, because the second system reads it.
 */
using Ecs;
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

[Collection(WebCollection.Name)]
public sealed class TrackingSystemTests : IDisposable
{
    readonly Singletons _previous = Singletons.Reset();
    readonly List<string> _calls = [];

    public void Dispose() => _previous.Dispose();

    // Stands after TrackingSystem, like the start-up gate and the session systems: sets the flag
    // in the first pass and tracks a session start in every pass.
    sealed class StartUpAndSessions(Contexts contexts) : IExecuteSystem
    {
        public int Pass { get; private set; }

        public void Execute()
        {
            Pass++;
            // TrackingSystem has already run in this pass, so it sees the flag only in pass 2, and
            // the session start tracked just below is dropped.
            if (Pass == 1)
                contexts.app.areAllServicesInitialized = true;
            TrackingService.Instance!.TrackSessionStart();
        }
    }

    // Analytics consent (null: never loaded), then what the first tracker received per pass.
    [Theory]
    [InlineData(GdprStatus.OptIn, "|TrackSessionStart()|TrackSessionStart()")]
    [InlineData(GdprStatus.NotAffected, "|TrackSessionStart()|TrackSessionStart()")]
    [InlineData(GdprStatus.OptOut, "||")]
    [InlineData(null, "||")]
    public void Gate_opens_in_the_pass_after_all_services_are_initialized(GdprStatus? consent, string expected)
    {
        var contexts = new Contexts();
        if (consent is { } status)
            contexts.app.ReplaceGdprAnalytics(status);
        TrackingService.Instance = new TrackingService(new FakeTrackingContext(),
            [new RecordingTracker("Debug", _calls), new RecordingTracker("Engine", _calls)],
            new AttributionSettings("click.example", "app", "1", "Desktop", "Linux"));
        var systems = new Systems().Add(new TrackingSystem(contexts)).Add(new StartUpAndSessions(contexts));
        systems.Initialize();

        var passes = new List<string>();
        for (var pass = 0; pass < 3; pass++)
        {
            // Emptied per pass, so each entry of passes holds that pass alone:
            // "|TrackSessionStart()|TrackSessionStart()" means nothing, then one call, then one
            // call.
            _calls.Clear();
            systems.Execute();
            passes.Add(string.Join(",", _calls.Where(call => call.StartsWith("Debug.", StringComparison.Ordinal)).Select(call => call["Debug.".Length..])));
        }

        Assert.Equal(expected, string.Join("|", passes));
    }
}
