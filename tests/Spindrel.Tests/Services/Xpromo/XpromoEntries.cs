using Engine;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

static class XpromoEntries
{
    /// <summary>An entry with a frameless video named after the app, ten seconds long unless given.</summary>
    public static XpromoEntry Entry(string name, string? appId = null, bool nonEuOnly = false, VideoClip? clip = null) => new()
    {
        Name = name,
        GooglePlayAppId = appId ?? "com.vemrid." + name.ToLowerInvariant().Replace(" ", ""),
        AndroidTracker = "trk_" + name.ToLowerInvariant().Replace(" ", ""),
        VideoClip = clip ?? new VideoClip("videos/" + name.ToLowerInvariant().Replace(" ", "-"), 10f),
        NonEuOnly = nonEuOnly,
    };

    public static XpromoEntry[] Three => ThreeOf(10f);

    /// <summary>The three entries with videos of the given length.</summary>
    public static XpromoEntry[] ThreeOf(float seconds) =>
        new[] { "Knot Quest", "Yarn Rush", "Loom" }.Select(name => Entry(name, clip: new VideoClip("videos/" + name.ToLowerInvariant().Replace(" ", "-"), seconds))).ToArray();
}
