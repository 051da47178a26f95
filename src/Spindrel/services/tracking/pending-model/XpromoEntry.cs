namespace Spindrel;

// Stand-in until the configuration records land: the fields tracking reads.
public class XpromoEntry
{
    public string Name = "";
    public string AppStoreAppId = "";
    public string GooglePlayAppId = "";
    public string AndroidTracker = "";
    public string iOSTracker = "";
    public bool NonEuOnly;
}
