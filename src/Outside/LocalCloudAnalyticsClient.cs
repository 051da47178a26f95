/*
 * Appends events as JSON lines through JsonLinesFile while analytics collection is on; it starts
 * off, so a caller must enable it first. The dependency check only reports the status given at
 * construction and does not gate logging.
 */
namespace Outside;

// Stand-in of the cloud suite's analytics: events go to analytics/cloud-analytics.jsonl.
// Like the real suite it answers the dependency check on a worker thread.
public sealed class LocalCloudAnalyticsClient : ICloudAnalyticsClient
{
    readonly JsonLinesFile _file;
    readonly CloudDependencyStatus _dependencyStatus;
    /// <summary>
    /// Volatile, so a switch set on one thread is seen by events logged on another.
    /// </summary>
    volatile bool _analyticsCollection;
    volatile bool _crashReportCollection;

    public LocalCloudAnalyticsClient(string dataFolder, CloudDependencyStatus dependencyStatus = CloudDependencyStatus.Available,
        Func<DateTimeOffset>? clock = null, Action<string>? onError = null, bool kept = true)
    {
        _file = new JsonLinesFile(dataFolder, "cloud-analytics.jsonl", clock, onError, kept: kept);
        _dependencyStatus = dependencyStatus;
    }

    public string FilePath => _file.Path;

    public bool AnalyticsCollectionEnabled { get => _analyticsCollection; set => _analyticsCollection = value; }

    public bool CrashReportCollectionEnabled { get => _crashReportCollection; set => _crashReportCollection = value; }

    public void CheckAndFixDependencies(Action<CloudDependencyStatus> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        // The answer may run before or after this method returns, and an exception it throws is
        // unhandled on the pool thread.
        ThreadPool.QueueUserWorkItem(_ => onAnswer(_dependencyStatus));
    }

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters)
    {
        // Events logged while collection is off are dropped, not queued.
        if (!AnalyticsCollectionEnabled)
            return;
        // Null parameters become an empty list, so the line still carries a "parameters" array,
        // which Append omits for null.
        _file.Append(name, parameters ?? [],
        [
            new("analyticsCollection", AnalyticsCollectionEnabled),
            new("crashReportCollection", CrashReportCollectionEnabled),
        ]);
    }
}
