/*
 * Stands in for the analytics back ends, so that tests can compare what the trackers send as plain
 * text. Each client appends one line per recorded call to its own Calls list, with parameters
 * formatted by CallText. The social and cloud clients can also hold back their callback until a
 * test invokes it, and TestServiceConfig provides the event tokens.
 */
using System.Reflection;
using Outside;

namespace Spindrel.Tests.Services;

// Fakes of the analytics clients that record each call as one readable line.
static class CallText
{
    /// <summary>
    /// A null list prints as "null" and an empty one as "{}", so tests can tell the two apart.
    /// </summary>
    public static string Of(IReadOnlyList<EventParameter>? parameters) =>
        parameters == null ? "null" : "{" + string.Join(", ", parameters) + "}";
}

sealed class RecordingSocialClient : ISocialAppEventsClient
{
    public List<string> Calls { get; } = [];
    public bool AutoLogAppEventsEnabled { get; set; }
    public bool AdvertiserIdCollectionEnabled { get; set; }
    // Completes at once unless a test holds it back.
    public bool CompletesInit { get; set; } = true;

    /// <summary>
    /// Set only when CompletesInit is false at the time of Init; the test then invokes it to finish
    /// the start.
    /// </summary>
    public Action? HeldCompletion { get; private set; }

    public void Init(Action onInitialized)
    {
        Calls.Add("Init");
        if (CompletesInit) onInitialized();
        else HeldCompletion = onInitialized;
    }
    public void ActivateApp() => Calls.Add("ActivateApp");

    /// <summary>
    /// The value appears only when one is given, in culture-independent form: 0.01f gives
    /// "AdImpression =0.01 {...}", and no value gives "rate {}".
    /// </summary>
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyList<EventParameter> parameters) =>
        Calls.Add(name + (valueToSum is { } v ? " =" + v.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "") + " " + CallText.Of(parameters));
}

sealed class RecordingCloudClient : ICloudAnalyticsClient
{
    public List<string> Calls { get; } = [];
    public bool AnalyticsCollectionEnabled { get; set; }
    public bool CrashReportCollectionEnabled { get; set; }
    public CloudDependencyStatus Status { get; set; } = CloudDependencyStatus.Available;

    // Answers at once on the calling thread unless a test holds the answer back.
    public Action<CloudDependencyStatus>? HeldAnswer { get; private set; }
    public bool HoldAnswer { get; set; }

    public void CheckAndFixDependencies(Action<CloudDependencyStatus> onAnswer)
    {
        Calls.Add("CheckAndFixDependencies");
        // A held answer does not carry Status; the test passes the status of its choice when it
        // invokes HeldAnswer.
        if (HoldAnswer) HeldAnswer = onAnswer;
        else onAnswer(Status);
    }
    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Calls.Add(name + " " + CallText.Of(parameters));
}

sealed class RecordingAttributionClient : IInstallAttributionClient
{
    public List<string> Calls { get; } = [];
    public bool Enabled { get; set; }
    /// <summary>
    /// Starts as true, so a test can see that DisablePartnerSharing was called, which adds no line
    /// to Calls.
    /// </summary>
    public bool PartnerSharingEnabled { get; private set; } = true;
    public string AttributionDeviceId { get; set; } = "";
    public void DisablePartnerSharing() => PartnerSharingEnabled = false;
    public AttributionConfig? StartedWith { get; private set; }

    public void Start(AttributionConfig config)
    {
        StartedWith = config;
        Calls.Add("Start");
    }

    /// <summary>
    /// The "session " prefix keeps these lines apart from events, whose lines start with the token.
    /// </summary>
    public void AddSessionCallbackParameter(string name, string value) => Calls.Add("session " + name + "=" + value);
    public void SendFirstPackages() => Calls.Add("SendFirstPackages");
    public void TrackEvent(string token, IReadOnlyList<EventParameter> callbackParameters) => Calls.Add(token + " " + CallText.Of(callbackParameters));
}

sealed class RecordingEngineClient : IEngineAnalyticsClient
{
    public List<string> Calls { get; } = [];
    public bool AnalyticsEnabled { get; set; }
    public bool DeviceStatsEnabled { get; set; }
    public bool LimitUserTracking { get; set; }
    public bool PerformanceReportingEnabled { get; set; }
    public void CustomEvent(string name, IReadOnlyList<EventParameter>? data) => Calls.Add("custom " + name + " " + CallText.Of(data));

    public void LevelEvent(EngineLevelEvent kind, int level, IReadOnlyList<EventParameter>? data) =>
        Calls.Add(kind + " " + level + " " + CallText.Of(data));
}

// A service configuration whose event tokens a test sets; every other member reads as its default.
#pragma warning disable CA1852 // DispatchProxy derives the proxy type from it, so it cannot be sealed
class TestServiceConfig : DispatchProxy
#pragma warning restore CA1852
{
    /// <summary>
    /// Keyed by the configuration property name without "get_". Entries are looked up on each read,
    /// so a test may change them after the trackers are built.
    /// </summary>
    public Dictionary<string, string> Tokens { get; } = new()
    {
        ["AdjustLevelComplete"] = "tok_level",
        ["AdjustAdClicked"] = "tok_click",
        ["AdjustDeeplinkOpen"] = "tok_link",
        ["AdjustNotificationOpen"] = "tok_push",
    };

    public static (IServiceConfig Config, TestServiceConfig Tokens) Create()
    {
        // The generated proxy both implements IServiceConfig and derives from TestServiceConfig,
        // so the two returned references are the same object: one for the code under test, one for
        // setting tokens.
        var config = Create<IServiceConfig, TestServiceConfig>();
        return (config, (TestServiceConfig)(object)config);
    }

    /// <summary>
    /// Receives each call made through the interface. A read of AdjustAdClicked arrives as
    /// "get_AdjustAdClicked", loses its first four characters and finds "tok_click".
    /// </summary>
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var name = targetMethod!.Name.StartsWith("get_", StringComparison.Ordinal) ? targetMethod.Name[4..] : targetMethod.Name;
        if (Tokens.TryGetValue(name, out var token))
            return token;
        // A null result would not fit a getter that returns a value type, so a default instance is
        // created for those.
        return targetMethod.ReturnType.IsValueType ? Activator.CreateInstance(targetMethod.ReturnType) : null;
    }
}
