namespace Outside;

// Stand-in of the push messages: a token once registration is switched on, and messages handed in,
// each raised on a worker thread. The message the program was started with waits for the first
// subscriber, as a message whose notification opened the app does.
public sealed class LocalMessagingClient : ICloudMessagingClient
{
    readonly string _token;
    readonly WorkerThreadEvent<PushMessage> _messageReceived;
    bool _registration;

    public LocalMessagingClient(string? token = null, PushMessage? launchMessage = null)
    {
        _token = token ?? "local-" + Guid.NewGuid().ToString("N");
        _messageReceived = new WorkerThreadEvent<PushMessage>(launchMessage);
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived
    {
        add => _messageReceived.Add(value);
        remove => _messageReceived.Remove(value);
    }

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

    public void Receive(PushMessage message) => _messageReceived.Raise(message);
}
