namespace Spindrel.App;

/// <summary>Gameplay services made at start-up.</summary>
public static class GameServices
{
    /// <summary>The gameplay random source, seeded with the app source's first draw.</summary>
    public static void Initialize(Contexts contexts) => RandomService.Game = new RandomService(RandomService.App.Int());
}
