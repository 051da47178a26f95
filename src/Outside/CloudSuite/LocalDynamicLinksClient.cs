namespace Outside;

// Stand-in of the dynamic links: a link handed in (from the command line) is raised on a worker thread.
public sealed class LocalDynamicLinksClient : ICloudDynamicLinksClient
{
    public event Action<Uri>? LinkReceived;

    public void Receive(Uri link) => ThreadPool.QueueUserWorkItem(_ => LinkReceived?.Invoke(link));
}
