using System.Text;
using System.Text.Json;

namespace Spindrel;

/// <summary>One configuration file being read: where it is, how to name it in errors, how to resolve its resources.</summary>
sealed class ConfigFile
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 32,
    };

    readonly string _assetsRoot;
    readonly IConfigResources _resources;
    readonly IConfigLog _log;

    ConfigFile(string assetsRoot, string relativePath, IConfigResources resources, IConfigLog log)
    {
        _assetsRoot = assetsRoot;
        _resources = resources;
        _log = log;
        RelativePath = relativePath;
        DisplayName = "assets/" + relativePath;
    }

    /// <summary>Path relative to assets/, with forward slashes.</summary>
    public string RelativePath { get; }

    /// <summary>How errors name the file: "assets/config/game.json".</summary>
    public string DisplayName { get; }

    public IConfigLog Log => _log;

    /// <summary>The largest configuration file read; the shipped ones are a few kilobytes.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>Reads and parses the file; a missing or malformed file is refused.</summary>
    public static ConfigObjectReader Open(string assetsRoot, string relativePath, IConfigResources resources, IConfigLog log)
    {
        var file = new ConfigFile(assetsRoot, relativePath, resources, log);
        var fullPath = Path.Combine(assetsRoot, relativePath);
        string text;
        try
        {
            text = Engine.SmallFile.ReadText(fullPath, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw file.Refuse("(file)", "cannot be read: " + Engine.Logging.LogEscaping.Escape(e.Message));
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw file.Refuse("(syntax)", $"is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or DecoderFallbackException)
        {
            throw file.Refuse("(syntax)", "is not valid JSON text");
        }

        // Every text is decoded once here, so no later read can fail on one (a lone surrogate escape).
        CheckTexts(file, document.RootElement, string.Empty);

        // The readers keep elements of this document for the life of the load only.
        return new ConfigObjectReader(file, document.RootElement, string.Empty);
    }

    public ConfigAssetException Refuse(string member, string reason) => new(DisplayName, member, reason);

    static void CheckTexts(ConfigFile file, JsonElement element, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                if (!Decodes(() => element.GetString()))
                {
                    throw file.Refuse(path.Length == 0 ? "(root)" : path, "is not valid text (a lone surrogate escape)");
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    CheckTexts(file, item, $"{path}[{i++}]");
                }

                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    string name = "";
                    if (!Decodes(() => name = member.Name))
                    {
                        throw file.Refuse(path.Length == 0 ? "(root)" : path, "has a member name that is not valid text (a lone surrogate escape)");
                    }

                    CheckTexts(file, member.Value, path.Length == 0 ? name : path + "." + name);
                }

                break;
        }
    }

    static bool Decodes(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Accepts a path that stays inside assets/: relative, forward slashes, no drive, no way out through "..".
    /// Returns it normalised.
    /// </summary>
    public string CheckAssetPath(string member, string path)
    {
        if (path.Length == 0)
        {
            throw Refuse(member, "must name a file under assets/ (use null for none)");
        }

        if (Path.IsPathRooted(path) || path.StartsWith('/') || path.StartsWith('\\') || path.Contains(':') || path.Contains('\\'))
        {
            throw Refuse(member, $"\"{path}\" must be relative to assets/ with forward slashes");
        }

        var parts = new List<string>();
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                if (parts.Count == 0)
                {
                    throw Refuse(member, $"\"{path}\" leaves assets/");
                }

                parts.RemoveAt(parts.Count - 1);
                continue;
            }

            parts.Add(part);
        }

        if (parts.Count == 0)
        {
            throw Refuse(member, $"\"{path}\" does not name a file");
        }

        var normalised = string.Join('/', parts);
        var root = Path.GetFullPath(_assetsRoot);
        var full = Path.GetFullPath(Path.Combine(root, normalised));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw Refuse(member, $"\"{path}\" leaves assets/");
        }

        return normalised;
    }

    public LazyResource<T> Lazy<T>(string path, string member) where T : class =>
        new(path, _resources, _log, DisplayName + ": " + member);

    /// <summary>Loads a resource at once, without logging; null, with the reason, when it is missing or cannot be read.</summary>
    public T? LoadNow<T>(string path, out string problem) where T : class
    {
        T? value;
        try
        {
            value = _resources.Load<T>(path);
        }
        catch (Exception e)
        {
            problem = $"resource \"{path}\" could not be loaded: {Engine.Logging.LogEscaping.Escape(e.Message)}";
            return null;
        }

        problem = value is null ? $"resource \"{path}\" not found" : string.Empty;
        return value;
    }
}
