using System.Globalization;
using Engine;
using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>The system-language names, which of them have texts, and the name for a culture.</summary>
public static class LanguageUtil
{
    public const string English = "English";
    public const string Unknown = "Unknown";

    static readonly string[] Names =
    [
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese",
        "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish",
        "Ukrainian", "Vietnamese", "ChineseSimplified", "ChineseTraditional", "Unknown",
    ];

    // Two-letter culture codes of each name; Chinese is split by script or region below.
    static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hu"] = "Hungarian", ["is"] = "Icelandic",
        ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese", ["ko"] = "Korean",
        ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian", ["nn"] = "Norwegian", ["no"] = "Norwegian",
        ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian", ["sr"] = "SerboCroatian",
        ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    public static IReadOnlyList<string> GetAvailableLanguages() => Names;

    /// <summary>The names that have a text resource, in list order, then "English" once more.</summary>
    public static List<string> GetImplementedLanguages(ResourceRegistry? resources = null)
    {
        resources ??= Assets.Engine.Resources;
        var list = new List<string>();
        foreach (var name in Names)
            if (resources.Contains(name)) list.Add(name);
        list.Add(English);
        return list;
    }

    /// <summary>
    /// A language name as given by the platform, made one of the list: a listed name stays, a
    /// culture name ("de-AT", "zh-Hant") is mapped, anything else is "Unknown".
    /// </summary>
    public static string ToLanguageName(string? platformLanguage)
    {
        if (string.IsNullOrWhiteSpace(platformLanguage)) return Unknown;
        foreach (var name in Names)
            if (string.Equals(name, platformLanguage, StringComparison.OrdinalIgnoreCase)) return name;
        return FromCultureName(platformLanguage);
    }

    public static string FromCulture(CultureInfo culture) => FromCultureName(culture.Name);

    static string FromCultureName(string cultureName)
    {
        var parts = cultureName.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return Unknown;
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (parts.Length == 1) return "Chinese";
            var rest = parts[1].ToUpperInvariant();
            return rest is "HANT" or "TW" or "HK" or "MO" ? "ChineseTraditional" : "ChineseSimplified";
        }

        return ByCode.TryGetValue(code, out var name) ? name : Unknown;
    }
}
