namespace Spindrel.Tests.App;

/// <summary>An app configuration whose connectivity and identifier values a test sets.</summary>
sealed class SettableAppConfig : IAppConfig
{
    public int TargetFrameRate => 60;
    public string LoggingHost => "";
    public int LoggingPort => 0;
    public bool UseReachability { get; set; }
    public string ReachabilityHost { get; set; } = "http://127.0.0.1:9/probe";
    public float ReachabilityOnlineInterval { get; set; } = 30f;
    public float ReachabilityOfflineInterval { get; set; } = 5f;
    public string AppId { get; set; } = "";
}
