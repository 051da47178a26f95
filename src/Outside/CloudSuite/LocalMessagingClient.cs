namespace Outside;

// Stand-in of the push messages: a token once registration is switched on, and messages handed in,
// each raised on a worker thread.
public sealed class LocalMessagingClient : ICloudMessagingClient
{
    readonly string _token;
    bool _registration;

    public LocalMessagingClient(string? token = null) => _token = token ?? "local-" + Guid.NewGuid().ToString("N");

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public bool TokenRegistrationOnInitEnabled
    {
        get => _registration;
        set
        {
            var started = value && !_registration;
            _registration = value;
            if (started) ThreadPool.QueueUserWorkItem(_ => TokenReceived?.Invoke(_token));
        }
    }

    public void Receive(PushMessage message) => ThreadPool.QueueUserWorkItem(_ => MessageReceived?.Invoke(message));
}
