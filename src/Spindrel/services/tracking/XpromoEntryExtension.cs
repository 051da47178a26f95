namespace Spindrel.Services;

public static class XpromoEntryExtension
{
    // The desktop build reports as the Android build does.
    public static string Tracker(XpromoEntry entry) => entry.AndroidTracker;
}
