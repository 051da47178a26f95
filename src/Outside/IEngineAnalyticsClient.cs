namespace Outside;

// The engine's analytics service.
public interface IEngineAnalyticsClient
{
    bool AnalyticsEnabled { get; set; }

    bool DeviceStatsEnabled { get; set; }

    bool LimitUserTracking { get; set; }

    bool PerformanceReportingEnabled { get; set; }

    // data is null for an event sent without data.
    void CustomEvent(string name, IReadOnlyList<EventParameter>? data);

    void LevelEvent(EngineLevelEvent kind, int level, IReadOnlyList<EventParameter>? data);
}
