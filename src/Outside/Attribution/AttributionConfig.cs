namespace Outside;

/// <summary>What the install-attribution client starts with.</summary>
public sealed class AttributionConfig
{
    public AttributionConfig(string appToken, AttributionEnvironment environment, bool allowSuppressLogLevel)
    {
        AppToken = appToken ?? "";
        Environment = environment;
        AllowSuppressLogLevel = allowSuppressLogLevel;
    }

    public string AppToken { get; }

    public AttributionEnvironment Environment { get; }

    public bool AllowSuppressLogLevel { get; }

    /// <summary>Seconds the client waits before it sends its first packages, unless told to send them sooner.</summary>
    public double DelayStart { get; set; }

    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;

    /// <summary>Receives the client's own log messages, on whatever thread it logs from.</summary>
    public Action<string>? LogDelegate { get; set; }

    public long SecretId { get; private set; }

    public long[] SecretInfo { get; private set; } = [];

    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4)
    {
        SecretId = secretId;
        SecretInfo = [info1, info2, info3, info4];
    }
}
