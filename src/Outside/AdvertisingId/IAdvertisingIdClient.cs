namespace Outside;

// The platform's asynchronous advertising-identifier request.
public interface IAdvertisingIdClient
{
    // False when the platform cannot provide an identifier at all (no answer follows); otherwise the
    // answer arrives later, on the main thread.
    bool RequestAdvertisingIdentifierAsync(AdvertisingIdAnswer answer);
}
