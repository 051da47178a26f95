namespace Spindrel.Services;

/// <summary>
/// Takes the received push message when its data holds every required key: consumes the message,
/// copies those values into Data and acts on them.
/// </summary>
public abstract class AbstractNotificationDataProcessor
{
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public abstract string[] RequiredKeys { get; }

    public abstract void Execute(Contexts contexts);

    public void Process(Contexts contexts)
    {
        var app = contexts.app;
        if (!app.hasFirebaseMessagingMessage)
            return;
        var data = LinkQuery.Read(app.firebaseMessagingMessage.Value, report: false);
        if (data == null)
            return;
        foreach (var key in RequiredKeys)
            if (!data.ContainsKey(key))
                return;

        app.RemoveFirebaseMessagingMessage();
        foreach (var key in RequiredKeys)
            Data[key] = data[key];
        Execute(contexts);
    }
}
