using Spindrel.App;

namespace Spindrel.Ui;

/// <summary>Popup titles kept as one comma-separated text, from which one is shown at random.</summary>
public static class PopupTitles
{
    /// <summary>One entry drawn with the given random source; a text without any entry is shown as it is.</summary>
    public static string Pick(string text, RandomService random) => random.Element(Localization.ListEntries(text));
}
