namespace Engine;

/// <summary>Operations the operating system provides; the backend sets the handler, tests read the record.</summary>
public sealed class Platform
{
    readonly List<string> _opened = new();

    public Action<string>? OpenUrlHandler { get; set; }
    public IReadOnlyList<string> OpenedUrls => _opened;

    public void OpenUrl(string url)
    {
        _opened.Add(url);
        OpenUrlHandler?.Invoke(url);
    }
}
