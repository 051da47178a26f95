namespace Outside;

// Error codes the local mediation client reports in its failure events.
public static class AdErrorCodes
{
    public const int NoFill = 204;
    public const int NotReady = -5601;
    public const int AlreadyShowing = -5602;
    public const int DisplayFailed = -5603;
    public const int NotInitialized = -5604;
}
