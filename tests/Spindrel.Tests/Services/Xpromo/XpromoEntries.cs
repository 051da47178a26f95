using Spindrel.Services;

namespace Spindrel.Tests.Services;

static class XpromoEntries
{
    public static XpromoEntry Entry(string name, string? appId = null, bool nonEuOnly = false) => new()
    {
        Name = name,
        GooglePlayAppId = appId ?? "com.vemrid." + name.ToLowerInvariant().Replace(" ", ""),
        AndroidTracker = "trk_" + name.ToLowerInvariant().Replace(" ", ""),
        VideoClip = "videos/" + name.ToLowerInvariant().Replace(" ", "-"),
        NonEuOnly = nonEuOnly,
    };

    public static XpromoEntry[] Three => [Entry("Knot Quest"), Entry("Yarn Rush"), Entry("Loom")];
}
