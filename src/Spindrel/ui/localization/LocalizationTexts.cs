using Engine;
using Engine.Logging;

namespace Spindrel.Ui;

/// <summary>Registers the text files of a folder as text resources named after the files ("base", "German").</summary>
public static class LocalizationTexts
{
    static readonly Logger Log = LogManager.GetLogger("LocalizationTexts");

    /// <summary>The largest text file read; a language's texts are some tens of kilobytes.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public static void Register(ResourceRegistry resources, string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"No text folder {folder}; texts show their keys");
            return;
        }

        // Folders too: one in a text's place is then refused with a line when the text is first read.
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            resources.RegisterLazy(name, () => Read(name, path));
        }
    }

    static TextResource? Read(string name, string path)
    {
        try
        {
            return new TextResource(name, SmallFile.ReadText(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text {LogEscaping.Escape(path)} cannot be read: {LogEscaping.Escape(e.Message)}");
            return null;
        }
    }
}
