namespace Spindrel.Services;

/// <summary>
/// Takes the received deep link when its query holds every required key: consumes the link,
/// copies those values into Data and acts on them. A link that lacks a key stays for another processor.
/// </summary>
public abstract class AbstractDynamicLinkProcessor
{
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public abstract string[] RequiredKeys { get; }

    public abstract void Execute(Contexts contexts);

    public void Process(Contexts contexts)
    {
        var app = contexts.app;
        if (!app.hasDynamicLink)
            return;
        var query = LinkQuery.Read(app.dynamicLink.Value, report: false);
        if (query == null)
            return;
        foreach (var key in RequiredKeys)
            if (!query.ContainsKey(key))
                return;

        // Consumed before acting: later processors of the same pass find no link.
        app.RemoveDynamicLink();
        foreach (var key in RequiredKeys)
            Data[key] = query[key];
        Execute(contexts);
    }
}
