namespace Outside;

// Stand-in of the dynamic links: a link handed in is raised on a worker thread. The link the program
// was started with waits for the first subscriber, as a link that opened the app does.
public sealed class LocalDynamicLinksClient : ICloudDynamicLinksClient
{
    readonly WorkerThreadEvent<Uri> _linkReceived;

    public LocalDynamicLinksClient(Uri? launchLink = null) => _linkReceived = new WorkerThreadEvent<Uri>(launchLink);

    public event Action<Uri>? LinkReceived
    {
        add => _linkReceived.Add(value);
        remove => _linkReceived.Remove(value);
    }

    public void Receive(Uri link) => _linkReceived.Raise(link);
}
