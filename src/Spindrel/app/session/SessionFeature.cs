using Engine;

namespace Spindrel.App;

/// <summary>Sessions and the facts kept about them across runs.</summary>
public sealed class SessionFeature : Feature
{
    /// <param name="installedAppId">The installed package's identifier; null where the platform cannot tell it.</param>
    public SessionFeature(Contexts contexts, Preferences preferences, string? installedAppId) : base("Session")
    {
        Add(new FirstSessionUserDataSystem(contexts, preferences));
        Add(new LastSessionUserDataSystem(contexts, preferences));
        Add(new StartInitialSessionSystem(contexts, installedAppId));
        Add(new SessionSystem(contexts, installedAppId));
    }
}
