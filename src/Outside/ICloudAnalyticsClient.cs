namespace Outside;

// The cloud suite's analytics client. Its answers arrive on worker threads.
public interface ICloudAnalyticsClient
{
    void CheckAndFixDependencies(Action<CloudDependencyStatus> onAnswer);

    // The suite's default application object, usable once the dependencies are available.
    object DefaultApp => this;

    bool AnalyticsCollectionEnabled { get; set; }

    bool CrashReportCollectionEnabled { get; set; }

    void LogEvent(string name, IReadOnlyList<EventParameter> parameters);
}
