/*
 * Exercises TrackingService with recording trackers in place of real back ends: how calls are
 * forwarded, gated by consent, counted, and, for a cross-promotion tap, followed by an attribution
 * request. Service builds the object under test over five recorders that append to the shared
 * _calls list, and each test compares that list, the captured log or the completion count with
 * what it expects. Tests that send a request first point WebRequestHelper.Runner at their own
 * TestHost, then step its frames until the completion has run. xUnit makes a new instance per
 * test, so the lists start empty.
 */
using Engine.Testing;
using Spindrel.Services;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

[Collection(WebCollection.Name)]
public sealed class TrackingServiceTests : IDisposable
{
    /// <summary>
    /// Both the order in which Service registers the recorders and the order Everyone expects, so a
    /// change here moves both sides together.
    /// </summary>
    static readonly string[] Order = ["Debug", "Facebook", "Firebase", "Adjust", "Engine"];
    static readonly AttributionSettings Settings = new("app.click.example", "com.vemrid.spindrel", "1.4.2", "Desktop", "Linux 6.1");
    readonly List<string> _calls = [];
    readonly FakeTrackingContext _context = new();
    readonly LogCapture _log = new("TrackingService");
    readonly Singletons _before = Singletons.Reset();

    public void Dispose()
    {
        _log.Dispose();
        _before.Dispose();
    }

    /// <summary>
    /// The gate is set through SetGdprConsent after construction, with consent given unless a test
    /// says otherwise. Naming a failingTracker gives that one recorder an error text with a line
    /// break in it, which the logging test relies on.
    /// </summary>
    TrackingService Service(bool consent = true, string? failingTracker = null, AttributionSettings? settings = null)
    {
        var trackers = Order.Select(name => (ITracker)new RecordingTracker(name, _calls, name == failingTracker ? "back end down\nFAKE line" : null)).ToArray();
        var service = new TrackingService(_context, trackers, settings ?? Settings);
        service.SetGdprConsent(consent);
        return service;
    }

    /// <summary>
    /// Everyone("TrackRate()") yields Debug.TrackRate(), Facebook.TrackRate() and so on through
    /// Engine.TrackRate(), one entry per name in Order.
    /// </summary>
    static string[] Everyone(string call) => [.. Order.Select(name => name + "." + call)];

    [Theory]
    [InlineData("TrackHint(4)", "TrackHint(4)")]
    [InlineData("TrackTutorialComplete(4)", "TrackTutorialComplete(4)")]
    [InlineData("TrackAllLevelsCompleted(120, False)", "TrackCompleteAllLevels(120, False)")]
    [InlineData("TrackLevelComplete(4, 7, True)", "TrackLevelComplete(5, 8, True)")]
    [InlineData("TrackLevelComplete(4, 2147483647, False)", "TrackLevelComplete(5, 2147483647, False)")]
    [InlineData("TrackLevelFail(0)", "TrackLevelFail(1)")]
    [InlineData("TrackLevelSkip(9)", "TrackLevelSkip(10)")]
    [InlineData("TrackLevelRetry(2)", "TrackLevelRetry(3)")]
    [InlineData("TrackInterstitialClick(level_complete)", "TrackInterstitialClick(level_complete)")]
    [InlineData("TrackInterstitialFail(level_fail, 204)", "TrackInterstitialFail(level_fail, 204)")]
    [InlineData("TrackRewardedVideoShow(Hint)", "TrackRewardedVideoShow(Hint)")]
    [InlineData("TrackRewardedVideoComplete(Hint)", "TrackRewardedVideoComplete(Hint)")]
    [InlineData("TrackRewardedVideoClick(SkipLevel)", "TrackRewardedVideoClick(SkipLevel)")]
    [InlineData("TrackRewardedVideoFail(SkipLevel, x)", "TrackRewardedVideoFail(SkipLevel, x)")]
    [InlineData("TrackRate()", "TrackRate()")]
    [InlineData("TrackDeeplinkOpen(l1)", "TrackDeeplinkOpen(l1)")]
    [InlineData("TrackNotificationOpen(m1)", "TrackNotificationOpen(m1)")]
    [InlineData("TrackGdprOptOut(True, False)", "TrackGdprOptOut(True, False)")]
    [InlineData("TrackSafeArea(top 44)", "TrackSafeArea(top 44)")]
    [InlineData("TrackSessionStart()", "TrackSessionStart()")]
    [InlineData("TracKSessionEnd(61)", "TrackSessionEnd(61)")]
    [InlineData("TrackBundleMismatch()", "TrackBundleMismatch()")]
    public void Each_operation_reaches_every_tracker_in_order(string operation, string forwarded)
    {
        // The first column is parsed by Call and the second is what trackers must receive. Level
        // indexes of complete, fail, skip and retry go out one higher, so 4 becomes 5, while
        // 2147483647 stays as it is instead of overflowing. The hint and tutorial levels pass
        // unchanged. Method names must match the service's exact spelling and case, because they
        // are looked up by reflection.
        Call(Service(), operation);

        // Comparing the whole list also rules out duplicate or additional calls.
        Assert.Equal(Everyone(forwarded), _calls);
    }

    [Theory]
    [InlineData("TrackSessionStart()")]
    [InlineData("TrackGdprOptOut(False, False)")]
    [InlineData("TrackLevelComplete(0, 0, False)")]
    [InlineData("TrackXpromo")]
    public void Closed_gate_reaches_no_tracker_and_queues_nothing(string operation)
    {
        var service = Service(consent: false);
        var completed = 0;

        // TrackXpromo takes an entry and a callback, which Call cannot build from text, so it is
        // invoked directly.
        if (operation == "TrackXpromo")
            service.TrackXpromo(new XpromoEntry { Name = "X", AndroidTracker = "t" }, () => completed++);
        else
            Call(service, operation);
        // Opening the gate afterwards would release anything that had been held back, so the empty
        // list below proves dropping rather than queueing.
        service.SetGdprConsent(true);

        Assert.Empty(_calls);
        // The event is dropped but its callback is not: whoever waits on TrackXpromo must still be
        // able to go on, exactly once.
        Assert.Equal(operation == "TrackXpromo" ? 1 : 0, completed);
    }

    [Fact]
    public void Failing_tracker_is_logged_once_and_the_rest_still_receive_the_event()
    {
        Service(failingTracker: "Facebook").TrackRate();

        // The failing recorder is in the list as well, since it was called, and the three after it
        // prove that its exception did not end the loop.
        Assert.Equal(Everyone("TrackRate()"), _calls);
        // The real line break in the error text comes out as a backslash and an n, so one failure
        // stays one log line.
        Assert.Equal(["WARN back end down\\nFAKE line"], _log.Lines);
    }

    // Seen before the display, then the calls that reach the first tracker.
    [Theory]
    [InlineData(0, "TrackInterstitialShow(t, 1)")]
    [InlineData(9, "TrackInterstitials10() ; TrackInterstitialShow(t, 10)")]
    [InlineData(10, "TrackInterstitialShow(t, 11)")]
    [InlineData(24, "TrackInterstitial25() ; TrackInterstitialShow(t, 25)")]
    [InlineData(99, "TrackInterstitials100() ; TrackInterstitialShow(t, 100)")]
    [InlineData(100, "TrackInterstitialShow(t, 101)")]
    [InlineData(250, "TrackInterstitialShow(t, 251)")]
    public void Interstitial_count_sends_each_milestone_before_the_show(int seen, string expected)
    {
        // Milestones go by the count that includes this display: 9 seen makes this the tenth,
        // which sends the milestone, while 10 seen makes the eleventh and sends only the show.
        _context.InterstitialsSeen = seen;

        Service().TrackInterstitialShow("t");

        Assert.Equal(seen + 1, _context.InterstitialsSeen);
        // Calls of the five recorders share one list, so they are filtered by prefix before
        // comparing. Checking the first and the last tracker shows that both get the milestone
        // ahead of the show.
        Assert.Equal(expected.Split(" ; ").Select(call => "Debug." + call), _calls.Where(call => call.StartsWith("Debug.", StringComparison.Ordinal)));
        Assert.Equal(expected.Split(" ; ").Select(call => "Engine." + call), _calls.Where(call => call.StartsWith("Engine.", StringComparison.Ordinal)));
    }

    [Fact]
    public void Interstitials_are_counted_without_consent()
    {
        _context.InterstitialsSeen = 9;
        var service = Service(consent: false);

        // Going from 9 to 11 passes the milestone at 10, yet nothing is sent; the counter moves on
        // regardless of the gate.
        service.TrackInterstitialShow("t");
        service.TrackInterstitialShow("t");

        Assert.Equal(11, _context.InterstitialsSeen);
        Assert.Empty(_calls);
    }

    [Fact]
    public void GetTracker_finds_the_one_tracker_of_a_type_and_refuses_otherwise()
    {
        var debug = new DebugTracker(_ => { });
        // One DebugTracker can be found, two RecordingTrackers are ambiguous and no
        // FacebookTracker is registered, so the last two lookups must both throw.
        var service = new TrackingService(_context, [debug, new RecordingTracker("a", _calls), new RecordingTracker("b", _calls)], Settings);

        Assert.Same(debug, service.GetTracker<DebugTracker>());
        Assert.Throws<InvalidOperationException>(() => service.GetTracker<RecordingTracker>());
        Assert.Throws<InvalidOperationException>(() => service.GetTracker<FacebookTracker>());
    }

    [Theory]
    [InlineData("/ok", false)]
    [InlineData("/broken", true)]
    [InlineData("/moved", true)]
    public void TrackAndRun_runs_the_completion_after_the_request_whatever_the_outcome(string path, bool fails)
    {
        using var server = new LocalHttpServer();
        var host = new TestHost();
        // Requests advance as routines of this host, so nothing completes until host.Frame() is
        // called.
        WebRequestHelper.Runner = host.Loop.Routines;
        var completed = 0;

        Service().TrackAndRun(server.Url(path + "?gps_adid=secret-id"), () => completed++);
        Assert.Equal(0, completed);
        // The loop stops at the first completion, or after 2000 frames of at least 2 ms, about
        // four seconds, so a lost callback fails the test instead of hanging it.
        for (var frame = 0; frame < 2000 && completed == 0; frame++)
        {
            host.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal(1, completed);
        // The trailing space is the separator before an empty body. A single entry also shows that
        // the redirect of /moved was not followed.
        Assert.Equal(["GET " + path + "?gps_adid=secret-id "], server.Received);
        // The logged address lacks the query: the identifier reaches the server but must stay out
        // of the log.
        Assert.Equal(fails ? ["ERROR Track and Run failed: " + server.Url(path)] : [], _log.Lines);
    }

    [Fact]
    public void Xpromo_tap_is_tracked_then_the_completion_waits_for_the_attribution_request()
    {
        var host = new TestHost();
        WebRequestHelper.Runner = host.Loop.Routines;
        _context.CompletedLevels = 12;
        _context.AdvertisingId = "secret-adid";
        var completed = 0;

        // A local https address nothing answers: the request fails without leaving the machine.
        Service(settings: Settings with { ClickTrackingHost = "127.0.0.1" })
            .TrackXpromo(new XpromoEntry { Name = "Yarn Rush", AndroidTracker = "abc" }, () => completed++);
        // Trackers are told synchronously, before any frame runs, while the completion has to wait
        // for the request.
        Assert.Equal(Everyone("TrackXpromo(Yarn Rush)"), _calls);
        Assert.Equal(0, completed);
        for (var frame = 0; frame < 5000 && completed == 0; frame++)
        {
            host.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal(1, completed);
        // Only scheme, host and tracker path may show here; the advertising identifier set above
        // must not.
        Assert.Equal(["ERROR Track and Run failed: https://127.0.0.1/abc"], _log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("evil.example/path")]
    [InlineData("host.example?x=1")]
    [InlineData("user@host.example")]
    [InlineData("https://host.example")]
    [InlineData("host.example:8443")]
    public void Xpromo_with_an_unusable_host_setting_sends_nothing_and_completes(string host)
    {
        var completed = 0;

        // The rows are empty or carry a path, query, user part, scheme or port, so none is a bare
        // host name. No frame is stepped, which means the completion has to run inside the call
        // itself.
        Service(settings: Settings with { ClickTrackingHost = host }).TrackXpromo(new XpromoEntry { Name = "X", AndroidTracker = "t" }, () => completed++);

        Assert.Equal(1, completed);
        Assert.Equal(["ERROR Track and Run skipped: the attribution host setting is not a host name"], _log.Lines);
    }

    [Theory]
    [InlineData("app.click.example")]
    [InlineData("")]  // unusable, but without consent that is never looked at
    public void Xpromo_without_consent_completes_at_once_and_does_no_attribution_work(string host)
    {
        // This context throws when attribution data is read, so reaching the address building
        // would fail the test.
        var service = new TrackingService(new NoAttributionContext(), [new RecordingTracker("Debug", _calls)], Settings with { ClickTrackingHost = host });
        var completed = 0;

        service.TrackXpromo(new XpromoEntry { Name = "X", AndroidTracker = "t" }, () => completed++);

        Assert.Equal(1, completed);
        Assert.Empty(_calls);
        Assert.Empty(_log.Lines);
    }

    // The attribution address reads these; a tap without consent must not get that far.
    sealed class NoAttributionContext : ITrackingContext
    {
        public int InterstitialsSeen { get; set; }
        public int CompletedLevels => throw new InvalidOperationException("the completed levels were read for the attribution");
        public string AdvertisingId => throw new InvalidOperationException("the advertising identifier was read for the attribution");
    }

    /// <summary>
    /// Turns text such as "TrackInterstitialFail(level_fail, 204)" into a reflected call with the
    /// arguments "level_fail" and 204. It suits methods that are not overloaded and whose
    /// parameters Convert.ChangeType can make from a string, and no argument may contain a comma
    /// followed by a space.
    /// </summary>
    static void Call(TrackingService service, string operation)
    {
        var open = operation.IndexOf('(');
        var name = operation[..open];
        // Cuts off the closing parenthesis; removing empty entries makes "TrackRate()" give no
        // arguments rather than one empty string.
        var args = operation[(open + 1)..^1].Split(", ", StringSplitOptions.RemoveEmptyEntries);
        var method = typeof(TrackingService).GetMethod(name)!;
        var parameters = method.GetParameters();
        var values = parameters.Select((p, i) => Convert.ChangeType(args[i], p.ParameterType, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        method.Invoke(service, values);
    }
}
