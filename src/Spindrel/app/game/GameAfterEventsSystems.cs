namespace Spindrel.App;

/// <summary>The content of the app list's "AfterEventsBarrier" feature; it holds nothing yet.</summary>
public sealed class GameAfterEventsSystems : Feature
{
    public GameAfterEventsSystems() : base("GameAfterEvents")
    {
    }
}
