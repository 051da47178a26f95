/*
 * Computes an application's data path from an environment variable or the user's profile, and
 * creates nothing on disk.
 */
namespace Engine;

/// <summary>Where an application keeps its user's data: $XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
public static class UserDataFolder
{
    public static string For(string applicationFolderName, Func<string, string?>? environment = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(applicationFolderName);
        // A passed lookup replaces only this variable's source; the profile folder below still
        // comes from the system.
        var xdg = (environment ?? Environment.GetEnvironmentVariable)("XDG_DATA_HOME");
        // An empty variable counts as unset.
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, applicationFolderName);
    }
}
