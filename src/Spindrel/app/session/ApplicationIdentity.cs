using Engine;

namespace Spindrel.App;

/// <summary>
/// The running application's identifier: the installed package's, as the platform reports it. Where the
/// platform cannot tell it (a test host), the configured identifier stands in.
/// </summary>
public static class ApplicationIdentity
{
    public static string Of(Platform? platform, ConfigContext config) =>
        platform?.ApplicationIdentifier is { Length: > 0 } installed ? installed
        : config.hasAppConfig ? config.app.AppId ?? "" : "";

    /// <summary>The identifier as the current engine loop's platform reports it.</summary>
    public static string Of(Contexts contexts) => Of(EngineLoop.Current?.Platform, contexts.config);
}
