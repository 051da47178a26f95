namespace Outside;

// The cloud suite's push messages. Tokens and messages may be raised on worker threads.
public interface ICloudMessagingClient
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    bool TokenRegistrationOnInitEnabled { get; set; }
}
