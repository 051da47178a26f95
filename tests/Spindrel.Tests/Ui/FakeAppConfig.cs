namespace Spindrel.Tests.Ui;

/// <summary>An app configuration with only the application id that matters here.</summary>
sealed class FakeAppConfig : IAppConfig
{
    public int TargetFrameRate => 60;
    public string LoggingHost => "";
    public int LoggingPort => 0;
    public bool UseReachability => false;
    public string ReachabilityHost => "";
    public float ReachabilityOnlineInterval => 1f;
    public float ReachabilityOfflineInterval => 1f;
    public string AppId { get; set; } = "";
}
