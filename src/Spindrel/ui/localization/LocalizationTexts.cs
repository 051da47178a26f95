using Engine;
using Engine.Logging;

namespace Spindrel.Ui;

/// <summary>Registers the text files of a folder as text resources named after the files ("base", "German").</summary>
public static class LocalizationTexts
{
    static readonly Logger Log = LogManager.GetLogger("LocalizationTexts");

    public static void Register(ResourceRegistry resources, string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"No text folder {folder}; texts show their keys");
            return;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.txt"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            resources.RegisterLazy(name, () => Read(name, path));
        }
    }

    static TextResource? Read(string name, string path)
    {
        try
        {
            return new TextResource(name, File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Text {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
