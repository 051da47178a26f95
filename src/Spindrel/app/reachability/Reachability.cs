namespace Spindrel.App;

/// <summary>The connectivity state; None until the first check.</summary>
public enum Reachability
{
    None = 0,
    Online = 1,
    Offline = 2,
}
