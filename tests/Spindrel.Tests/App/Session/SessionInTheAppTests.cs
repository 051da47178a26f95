/*
 * Runs the full app through AppWorld, frame by frame, and reads the DebugTracker log lines to see
 * which session reports reached a tracker. One pass through start, pause and resume shows both
 * cases, because the log stays open over all of it.
 */
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Tests.App;

// The whole app started headless: sessions as the app runs them.
[Collection(AppCollection.Name)]
public sealed class SessionInTheAppTests
{
    [Fact]
    public void The_first_session_start_reaches_no_tracker_and_a_resume_after_a_pause_does()
    {
        var world = new AppWorld("US");
        // A user outside the consent regions: analytics may be sent once the gate opens.
        world.App.ReplaceGdprAnalytics(GdprStatus.NotAffected);
        using var log = new LogLines();
        world.Host.Frame();
        Assert.True(world.App.isFirstSession);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Preferences.GetInt(FirstSessionUserDataSystem.Key, -1));

        world.RunUntil(() => world.App.areAllServicesInitialized, 60);
        Assert.True(world.App.hasSessionStart);
        // Extra frames give a late report of the first start time to appear before its absence is
        // checked.
        world.Host.Frames(3);
        Assert.DoesNotContain(log.Of("DebugTracker"), l => l.Contains("TrackSession", StringComparison.Ordinal));

        world.Host.SetPaused(true);
        world.Host.Frame();
        world.Host.SetPaused(false);
        world.Host.Frames(2);

        var sessions = log.Of("DebugTracker").Where(l => l.Contains("TrackSession", StringComparison.Ordinal)).ToArray();
        // Two lines, not three: the first start is still missing after the resume.
        Assert.Equal(2, sessions.Length);
        Assert.StartsWith("DEBUG DebugTracker: TrackSessionEnd - duration: ", sessions[0]);
        Assert.Equal("DEBUG DebugTracker: TrackSessionStart", sessions[1]);
        Assert.False(world.App.isFirstSession);
    }
}
