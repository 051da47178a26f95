namespace Spindrel;

/// <summary>A record that takes values from the remote configuration.</summary>
public interface IRemoteConfig
{
    /// <summary>Copies the fetched remote values into the record in memory.</summary>
    void ActivateFetched();
}
