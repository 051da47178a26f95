namespace Outside;

// Load state of one interstitial or rewarded ad unit in the local mediation client.
enum AdUnitStatus
{
    Idle,
    Loading,
    Ready,
}
