using Outside;

namespace Spindrel.Services;

/// <summary>The records read the values active in the cloud suite's remote configuration.</summary>
public sealed class CloudRemoteConfigValues(ICloudRemoteConfigClient client) : IRemoteConfigValues
{
    public string? GetString(string key) => client.GetString(key);
}
