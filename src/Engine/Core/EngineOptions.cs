namespace Engine;

/// <summary>What a backend or a test plugs into a loop; anything left null gets the headless default.</summary>
public sealed class EngineOptions
{
    public Preferences? Preferences { get; init; }
    public IAudioBackend? Audio { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    public HttpMessageHandler? HttpHandler { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}
