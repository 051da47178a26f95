/*
 * Serves one settable text under the key "config" and null for any other key.
 */
namespace Spindrel.Tests;

sealed class FixedRemoteValues(string? config) : IRemoteConfigValues
{
    public string? Config { get; set; } = config;

    public string? GetString(string key) => key == "config" ? Config : null;
}
