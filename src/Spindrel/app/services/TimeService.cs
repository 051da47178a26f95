namespace Spindrel.App;

/// <summary>The game's clock; everything forwards to the provider given at start-up.</summary>
public sealed class TimeService
{
    readonly ITimeProvider _provider;

    public TimeService(ITimeProvider provider) => _provider = provider;

    public static TimeService? Instance { get; set; }

    public DateTime Now => _provider.Now;
    public DateTime UtcNow => _provider.UtcNow;
    public float DeltaTime => _provider.DeltaTime;

    public float TimeScale
    {
        get => _provider.TimeScale;
        set => _provider.TimeScale = value;
    }
}
