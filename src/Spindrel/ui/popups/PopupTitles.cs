namespace Spindrel;

/// <summary>Popup titles kept as one comma-separated text, from which one is shown at random.</summary>
public static class PopupTitles
{
    public static List<string> Entries(string text)
    {
        var entries = new List<string>();
        foreach (var part in text.Split(','))
        {
            var entry = part.Trim();
            if (entry.Length > 0) entries.Add(entry);
        }
        return entries;
    }

    /// <summary>One entry drawn with the given random source; a text without any entry is shown as it is.</summary>
    public static string Pick(string text, RandomService random)
    {
        var entries = Entries(text);
        return entries.Count == 0 ? text : random.Element(entries);
    }
}
