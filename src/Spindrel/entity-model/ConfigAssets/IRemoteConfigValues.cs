namespace Spindrel;

/// <summary>The values currently active in the remote-configuration client (fetched, else its defaults).</summary>
public interface IRemoteConfigValues
{
    /// <summary>The text under <paramref name="key"/>, or null when the client has none.</summary>
    string? GetString(string key);
}
