namespace Engine;

/// <summary>Operations the operating system provides; the backend sets the handler, tests read the record.</summary>
public sealed class Platform
{
    readonly List<string> _opened = new();

    public Action<string>? OpenUrlHandler { get; set; }

    /// <summary>The application's product name, as the player sees it.</summary>
    public string ProductName { get; set; } = "";

    /// <summary>The device language as an English name ("English", "German"); from the culture unless set.</summary>
    public string SystemLanguage { get; set; } = System.Globalization.CultureInfo.CurrentUICulture is { Name.Length: > 0 } c
        ? c.Parent is { Name.Length: > 0 } p ? p.EnglishName : c.EnglishName
        : "English";
    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>The installed package's identifier; null where the platform has no package to ask.</summary>
    public string? ApplicationIdentifier { get; set; }

    public void OpenUrl(string url)
    {
        _opened.Add(url);
        OpenUrlHandler?.Invoke(url);
    }
}
