using Outside;

namespace Spindrel.Tests.Services;

// Keeps the answer callback for the test to call; can say the platform has no identifier.
sealed class FakeAdvertisingIdClient(bool available = true) : IAdvertisingIdClient
{
    public AdvertisingIdAnswer? Answer { get; private set; }

    public bool RequestAdvertisingIdentifierAsync(AdvertisingIdAnswer answer)
    {
        if (!available)
            return false;
        Answer = answer;
        return true;
    }
}
