using Ecs;

namespace Spindrel;

/// <summary>The app record: frame rate, connectivity check and the application identifier.</summary>
[Config, Unique]
public interface IAppConfig
{
    int TargetFrameRate { get; }

    string LoggingHost { get; }

    int LoggingPort { get; }

    /// <summary>Remote member "App.UseReachability".</summary>
    bool UseReachability { get; }

    string ReachabilityHost { get; }

    /// <summary>Seconds to wait after a successful probe.</summary>
    float ReachabilityOnlineInterval { get; }

    /// <summary>Seconds to wait after a failed probe.</summary>
    float ReachabilityOfflineInterval { get; }

    string AppId { get; set; }
}
