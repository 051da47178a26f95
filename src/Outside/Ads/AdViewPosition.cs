namespace Outside;

// Where the mediation client places a banner.
public enum AdViewPosition
{
    TopCenter,
    BottomCenter,
}
