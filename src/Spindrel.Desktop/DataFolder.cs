using Engine;
using Engine.Logging;

namespace Spindrel.Desktop;

/// <summary>The player's data folder: its name, and the one game that may write there.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>The folder's name under the user's data folder.</summary>
    public const string Name = "spindrel";
    public const string PreferencesFile = "preferences.json";

    static readonly Logger Log = LogManager.GetLogger("DataFolder");

    readonly DataFolderLock? _claim;

    DataFolder(Preferences preferences, DataFolderLock? claim)
    {
        Preferences = preferences;
        _claim = claim;
    }

    public Preferences Preferences { get; }

    /// <summary>This game holds the folder and may write there: settings, analytics, the advertising identifier.</summary>
    public bool IsClaimed => _claim != null;

    public static string Default() => UserDataFolder.For(Name);

    /// <summary>
    /// Opens the preferences of <paramref name="folder"/>. While another game holds the folder, or the
    /// folder cannot be claimed (read-only, no permission), this one reads them but writes nothing; a
    /// folder that cannot be made keeps the settings in memory.
    /// </summary>
    public static DataFolder Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"data folder {LogEscaping.Escape(folder)} cannot be used ({LogEscaping.Escape(e.Message)}); settings are kept in memory only");
            return new DataFolder(new Preferences(), null);
        }

        // Without the claim this game cannot know it is the only writer: it reads the settings and writes none.
        var claim = DataFolderLock.TryAcquire(folder, out var failure);
        var readOnly = claim == null;
        if (claim == null && failure == null)
            Log.Error($"another game is running with the data folder {LogEscaping.Escape(folder)}; this one reads its settings but writes nothing there");
        else if (claim == null)
            Log.Error($"data folder {LogEscaping.Escape(folder)} cannot be claimed: {failure}; this game reads its settings but writes nothing there");
        return new DataFolder(new Preferences(Path.Combine(folder, PreferencesFile), readOnly: readOnly), claim);
    }

    public void Dispose() => _claim?.Dispose();
}
