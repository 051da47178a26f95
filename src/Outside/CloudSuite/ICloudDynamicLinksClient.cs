namespace Outside;

// The cloud suite's dynamic links. Links may be raised on worker threads.
public interface ICloudDynamicLinksClient
{
    event Action<Uri>? LinkReceived;
}
