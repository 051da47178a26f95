using System.Globalization;
using System.Text.Json;
using Engine.Logging;

namespace Spindrel;

/// <summary>
/// Tokens, keys and secret parts of the outside services. The shipped service.json leaves them empty;
/// real values come from the file "secrets.json" in the user's data folder and from environment
/// variables named SPINDREL_ and the member's name in capitals (SPINDREL_ADJUSTAPPTOKEN), which win
/// over the file. Values are never logged or put into error texts.
/// </summary>
public sealed class ServiceSecrets
{
    public const string FileName = "secrets.json";
    public const string EnvironmentPrefix = "SPINDREL_";

    /// <summary>Members of service.json that only a setting outside the repository may fill.</summary>
    public static readonly IReadOnlyList<string> TextMembers =
    [
        "AdjustAppToken", "AdjustAdClicked", "AdjustLevelComplete", "AdjustNotificationOpen", "AdjustDeeplinkOpen", "MaxSdkKey",
    ];

    public static readonly IReadOnlyList<string> NumberMembers =
    [
        "AdjustSecretId", "AdjustSecretInfo1", "AdjustSecretInfo2", "AdjustSecretInfo3", "AdjustSecretInfo4",
    ];

    public static readonly ServiceSecrets None = new(new Dictionary<string, string>(StringComparer.Ordinal));

    readonly Dictionary<string, string> _values;

    ServiceSecrets(Dictionary<string, string> values) => _values = values;

    /// <summary>Reads the data folder's file (when there is one) and then the environment.</summary>
    public static ServiceSecrets Load(string? dataFolder, Func<string, string?> environment, IConfigLog log)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!string.IsNullOrEmpty(dataFolder))
        {
            ReadFile(Path.Combine(dataFolder, FileName), values, log);
        }

        foreach (var member in TextMembers.Concat(NumberMembers))
        {
            var value = environment(EnvironmentPrefix + member.ToUpperInvariant());
            if (!string.IsNullOrEmpty(value))
            {
                values[member] = value;
            }
        }

        return new ServiceSecrets(values);
    }

    public static ServiceSecrets FromValues(IReadOnlyDictionary<string, string> values) =>
        new(new Dictionary<string, string>(values, StringComparer.Ordinal));

    /// <summary>The setting for a text member, or the shipped value when there is none.</summary>
    public string Text(string member, string shipped) => _values.TryGetValue(member, out var value) ? value : shipped;

    /// <summary>The setting for a number member, or the shipped value when there is none or it is no integer.</summary>
    public long Number(string member, long shipped, IConfigLog log)
    {
        if (!_values.TryGetValue(member, out var text))
        {
            return shipped;
        }

        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        log.Error($"service secret {member} is not a 64-bit integer; the shipped value stays");
        return shipped;
    }

    /// <summary>A dozen short values; a larger file holds no secrets of this game.</summary>
    public const long MaxFileBytes = 64 * 1024;

    static void ReadFile(string path, Dictionary<string, string> values, IConfigLog log)
    {
        string text;
        try
        {
            text = Engine.SmallFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the reason is told: it never holds the file's content.
            log.Error($"{LogEscaping.Escape(path)}: cannot be read ({LogEscaping.Escape(e.Message)}); service secrets ignored");
            return;
        }

        // The folder is the user's choice (--data-dir): shown escaped, as every outside text is.
        var shown = LogEscaping.Escape(path);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{shown}: must be a JSON object; service secrets ignored");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                string name;
                try
                {
                    name = member.Name;
                }
                catch (InvalidOperationException)
                {
                    log.Error($"{shown}: a member name is not valid text; ignored");
                    continue;
                }

                var known = TextMembers.Contains(name) || NumberMembers.Contains(name);
                if (!known)
                {
                    log.Error($"{shown}: {LogEscaping.Escape(name)}: is not a service secret; ignored");
                    continue;
                }

                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        try
                        {
                            values[name] = member.Value.GetString()!;
                        }
                        catch (InvalidOperationException)
                        {
                            log.Error($"{shown}: {name}: is not valid text; ignored");
                        }

                        break;
                    case JsonValueKind.Number:
                        values[name] = member.Value.GetRawText();
                        break;
                    default:
                        log.Error($"{shown}: {name}: must be a string or a number; ignored");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // The exception text of a JSON error may quote the file; only its kind is reported.
            log.Error($"{shown}: cannot be read as JSON ({e.GetType().Name}); service secrets ignored");
        }
    }
}
