using Spindrel.App;

namespace Spindrel.Tests.Services;

// A wall clock the test moves by hand.
sealed class FakeTimeProvider : ITimeProvider
{
    public DateTime UtcNow { get; set; } = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);
    public DateTime Now => UtcNow.ToLocalTime();
    public float DeltaTime { get; set; }
    public float TimeScale { get; set; } = 1f;
}
