using Engine;

namespace Outside;

// Gives the local mediation client its per-frame step on unscaled time (ads run while the game is paused).
sealed class TestAdDriver : Behaviour
{
    readonly LocalAdMediationClient _client;

    public TestAdDriver(LocalAdMediationClient client) => _client = client;

    protected override void OnFrame() => _client.Step(Loop.Time.UnscaledDeltaTime);
}
