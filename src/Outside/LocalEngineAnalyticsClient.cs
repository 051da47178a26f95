/*
 * Appends the engine's custom and level events to one JSON-lines file, each with the state of the
 * four switches. Both event methods end in Record, which drops the event unless AnalyticsEnabled
 * is set at that moment. That switch starts out false, so events sent before it is turned on are
 * lost, not queued.
 */
namespace Outside;

// Stand-in of the engine's analytics: events go to analytics/engine-analytics.jsonl.
public sealed class LocalEngineAnalyticsClient : IEngineAnalyticsClient
{
    readonly JsonLinesFile _file;

    public LocalEngineAnalyticsClient(string dataFolder, Func<DateTimeOffset>? clock = null, Action<string>? onError = null, bool kept = true)
    {
        _file = new JsonLinesFile(dataFolder, "engine-analytics.jsonl", clock, onError, kept: kept);
    }

    public string FilePath => _file.Path;

    public bool AnalyticsEnabled { get; set; }

    public bool DeviceStatsEnabled { get; set; }

    public bool LimitUserTracking { get; set; }

    public bool PerformanceReportingEnabled { get; set; }

    public void CustomEvent(string name, IReadOnlyList<EventParameter>? data) => Record(name, null, data);

    public void LevelEvent(EngineLevelEvent kind, int level, IReadOnlyList<EventParameter>? data) =>
        Record(LevelEventName(kind), level, data);

    /// <summary>
    /// A kind outside the four cases throws. LevelEvent works out the name before Record looks at
    /// the switch, so such a kind throws even while analytics is off.
    /// </summary>
    public static string LevelEventName(EngineLevelEvent kind) => kind switch
    {
        EngineLevelEvent.LevelComplete => "level_complete",
        EngineLevelEvent.LevelFail => "level_fail",
        EngineLevelEvent.LevelQuit => "level_quit",
        EngineLevelEvent.LevelSkip => "level_skip",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    void Record(string name, int? level, IReadOnlyList<EventParameter>? data)
    {
        if (!AnalyticsEnabled)
            return;
        _file.Append(name, data,
        [
            new("analytics", AnalyticsEnabled),
            new("deviceStats", DeviceStatsEnabled),
            new("limitUserTracking", LimitUserTracking),
            new("performanceReporting", PerformanceReportingEnabled),
        ], json =>
        {
            // CustomEvent passes null and gets no level field; level 0 matches the pattern and is
            // written.
            if (level is { } number)
                json.WriteNumber("level", number);
        });
    }
}
