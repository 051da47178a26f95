/*
 * Checks how sessions start, end and are stored, using SessionRig with only the session feature on
 * fresh contexts. A test sets the clock, changes the app flags and runs passes, then compares the
 * tracker calls, the dates on the app context and the stored keys. The clock has to be set before
 * the pass that reads it, because starts and lengths are taken during the pass. A resume changes
 * the dates in its own pass, but the last-session key follows one pass later, so several tests run
 * an extra pass before they read it.
 */
using System.Globalization;
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class SessionTests
{
    /// <summary>
    /// A fixed UTC instant, so dates and stored ticks can be compared exactly.
    /// </summary>
    static readonly DateTime Start = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Mirrors the stored form of a date: its tick count as culture-independent decimal text.
    /// </summary>
    static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_first_run_is_the_one_without_the_marker_and_the_marker_is_written_as_0_in_the_first_pass(bool ranBefore, bool first)
    {
        var preferences = new Preferences();
        if (ranBefore) preferences.SetInt(FirstSessionUserDataSystem.Key, 0);
        using var rig = new SessionRig(preferences);

        // The rig's constructor has already run Initialize, so the flag is decided before any
        // pass. Checking it again after the pass shows that writing the marker does not turn a
        // first run into a later one.
        Assert.Equal(first, rig.App.isFirstSession);
        rig.Pass();
        Assert.True(preferences.HasKey(FirstSessionUserDataSystem.Key));
        Assert.Equal(0, preferences.GetInt(FirstSessionUserDataSystem.Key, -1));
        Assert.Equal(first, rig.App.isFirstSession);
    }

    [Fact]
    public void A_resume_ends_the_first_session_flag_and_the_marker_stays()
    {
        using var rig = new SessionRig();
        rig.StartFirstSession();
        rig.Pause();
        // The pause alone does not end the first session; only the resume below does.
        Assert.True(rig.App.isFirstSession);

        rig.Resume();
        Assert.False(rig.App.isFirstSession);
        rig.Pass();
        Assert.Equal(0, rig.Preferences.GetInt(FirstSessionUserDataSystem.Key, -1));
    }

    [Fact]
    public void Before_the_services_are_ready_there_is_no_session_and_a_pause_reports_nothing()
    {
        using var rig = new SessionRig();
        rig.Pass();
        // Services are never marked ready here, so the pause finds no session to end and the
        // resume starts none.
        rig.Pause();
        rig.Resume();
        rig.Pass();

        Assert.Empty(rig.Calls);
        Assert.False(rig.App.hasSessionStart);
        Assert.True(rig.App.isFirstSession);
    }

    [Fact]
    public void The_first_session_starts_with_the_services_and_leaves_the_stored_last_session_alone()
    {
        var before = new DateTime(2026, 12, 20, 18, 30, 0, DateTimeKind.Utc);
        var preferences = new Preferences();
        preferences.SetString(LastSessionUserDataSystem.Key, Ticks(before));
        using var rig = new SessionRig(preferences);
        // Set after the rig has initialised, so the expected start can only come from the pass
        // that starts the session.
        rig.Clock.UtcNow = Start;

        rig.Pass();
        Assert.Empty(rig.Calls);
        rig.StartFirstSession();

        Assert.Equal(["T.TrackSessionStart()"], rig.Calls);
        Assert.Equal(Start, rig.App.sessionStart.Value);
        Assert.Equal(before, rig.App.lastSessionStart.Value);
        // One more pass gives a delayed write its chance; the key must still hold the older date,
        // not the new start.
        rig.Pass();
        Assert.Equal(Ticks(before), rig.StoredLastSession);
    }

    // Seconds the session ran (a clock set back gives a negative one) and the length reported.
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.999, 0)]
    [InlineData(59.9, 59)]
    [InlineData(3600.5, 3600)]
    [InlineData(-120.0, 0)]
    public void A_pause_reports_the_whole_seconds_since_the_start_and_a_resume_starts_anew(double seconds, int reported)
    {
        using var rig = new SessionRig();
        rig.Clock.UtcNow = Start;
        rig.StartFirstSession();
        // With 59.9 the pause comes 59.9 s after the start and 59 is reported, the fraction being
        // cut off. With -120 the clock stands before the start and the length is held at 0.
        rig.Clock.UtcNow = Start.AddSeconds(seconds);
        rig.Pause();
        Assert.Equal(["T.TrackSessionStart()", $"T.TrackSessionEnd({reported})"], rig.Calls);

        // The resume comes ten minutes after the pause, so a new session that kept the old start
        // or the pause time would be noticed.
        var back = Start.AddSeconds(seconds + 600);
        rig.Clock.UtcNow = back;
        rig.Resume();
        Assert.Equal(["T.TrackSessionStart()", $"T.TrackSessionEnd({reported})", "T.TrackSessionStart()"], rig.Calls);
        Assert.Equal(back, rig.App.sessionStart.Value);
        Assert.Equal(Start, rig.App.lastSessionStart.Value);
        // The resume has already moved the old start into lastSessionStart, but the key is written
        // only in the next pass.
        Assert.NotEqual(Ticks(Start), rig.StoredLastSession);
        rig.Pass();
        Assert.Equal(Ticks(Start), rig.StoredLastSession);
    }

    [Fact]
    public void Every_resume_moves_the_previous_start_into_the_last_session()
    {
        using var rig = new SessionRig();
        rig.Clock.UtcNow = Start;
        rig.StartFirstSession();
        for (var i = 1; i <= 3; i++)
        {
            // For i = 2 the running session began at minute 10, the pause comes at 15 and the
            // resume at 20. The pause reports 300 s, and minute 10 becomes the last session.
            rig.Clock.UtcNow = Start.AddMinutes(i * 10 - 5);
            rig.Pause();
            rig.Clock.UtcNow = Start.AddMinutes(i * 10);
            rig.Resume();
            rig.Pass();
            Assert.Equal(Start.AddMinutes((i - 1) * 10), rig.App.lastSessionStart.Value);
            Assert.Equal(Ticks(Start.AddMinutes((i - 1) * 10)), rig.StoredLastSession);
        }
        Assert.Equal(
            ["T.TrackSessionStart()", "T.TrackSessionEnd(300)", "T.TrackSessionStart()", "T.TrackSessionEnd(300)",
             "T.TrackSessionStart()", "T.TrackSessionEnd(300)", "T.TrackSessionStart()"],
            rig.Calls);
    }

    [Fact]
    public void Leaving_the_app_for_an_ad_keeps_the_session_running_and_its_length_includes_the_ad()
    {
        using var rig = new SessionRig();
        rig.Clock.UtcNow = Start;
        rig.StartFirstSession();

        // The flag is raised before the pause and lowered only after the resume, so both passes
        // see it and neither ends nor starts a session.
        rig.App.isShowingAd = true;
        rig.Clock.UtcNow = Start.AddSeconds(20);
        rig.Pause();
        rig.Clock.UtcNow = Start.AddSeconds(50);
        rig.Resume();
        rig.App.isShowingAd = false;
        rig.Pass();

        Assert.Equal(["T.TrackSessionStart()"], rig.Calls);
        Assert.Equal(Start, rig.App.sessionStart.Value);
        Assert.True(rig.App.isFirstSession);

        // 80 s counts from the original start, including the 30 s spent away between 20 and 50.
        rig.Clock.UtcNow = Start.AddSeconds(80);
        rig.Pause();
        Assert.Equal(["T.TrackSessionStart()", "T.TrackSessionEnd(80)"], rig.Calls);
    }

    [Fact]
    public void A_resume_and_a_new_pause_between_two_passes_end_the_session_once()
    {
        using var rig = new SessionRig();
        rig.Clock.UtcNow = Start;
        rig.StartFirstSession();
        rig.Clock.UtcNow = Start.AddSeconds(10);
        rig.Pause();
        // Only the flag is lowered, without a pass, so the systems never run in the resumed state
        // and no new session starts.
        rig.App.isAppPaused = false;
        rig.Clock.UtcNow = Start.AddSeconds(40);
        rig.Pause();

        // The second pause reports again from the unchanged start: 40 s, with no start call
        // between the two ends.
        Assert.Equal(["T.TrackSessionStart()", "T.TrackSessionEnd(10)", "T.TrackSessionEnd(40)"], rig.Calls);
        Assert.Equal(Start, rig.App.sessionStart.Value);
    }

    // What is stored under the last-session key (null: nothing) and the date read from it.
    public static TheoryData<object?, long> StoredLastSessions => new()
    {
        { null, 0L },
        { "0", 0L },
        { "638712345678901234", 638712345678901234L },
        { "not a number", 0L },
        { "-5", 0L },
        { " 42", 0L },
        { "99999999999999999999", 0L },
        { "3155378975999999999", 3155378975999999999L },
        { "3155378976000000000", 0L },
        { 12345, 0L },
    };

    /// <summary>
    /// The cases cover the edges of the accepted text: plain digits up to the largest tick count a
    /// DateTime can hold. One tick more, a sign, a leading space, other text or an integer entry
    /// all read as tick 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLastSessions))]
    public void The_last_session_is_read_from_its_ticks_and_a_damaged_value_reads_as_tick_0(object? stored, long ticks)
    {
        var preferences = new Preferences();
        if (stored is string text) preferences.SetString(LastSessionUserDataSystem.Key, text);
        if (stored is int number) preferences.SetInt(LastSessionUserDataSystem.Key, number);
        // Opened before the rig, because the stored value is read while the rig is being
        // constructed.
        using var log = new LogLines();

        using var rig = new SessionRig(preferences);

        Assert.Equal(ticks, rig.App.lastSessionStart.Value.Ticks);
        // Tick 0 is also the proper result for a missing key and for "0", so those two must give
        // no warning; any other value that reads as 0 must give one.
        var damaged = stored != null && ticks == 0 && !Equals(stored, "0");
        Assert.Equal(damaged, log.Of("LastSessionUserDataSystem").Any(l => l.StartsWith("WARN ", StringComparison.Ordinal)));
    }

    [Fact]
    public void At_quit_the_key_gets_the_running_session_start()
    {
        using var rig = new SessionRig();
        rig.Clock.UtcNow = Start;
        rig.StartFirstSession();
        rig.Clock.UtcNow = Start.AddHours(1);
        // Pause and resume share the same instant, so the second session starts exactly one hour
        // after the first.
        rig.Pause();
        rig.Resume();
        rig.Pass();
        Assert.Equal(Ticks(Start), rig.StoredLastSession);

        // Until now the key holds the previous session's start; tearing down replaces it with that
        // of the running one.
        rig.Systems.TearDown();
        Assert.Equal(Ticks(Start.AddHours(1)), rig.StoredLastSession);
    }

    [Fact]
    public void At_quit_without_a_session_the_key_keeps_what_it_had()
    {
        var preferences = new Preferences();
        preferences.SetString(LastSessionUserDataSystem.Key, "77");
        using var rig = new SessionRig(preferences);
        rig.Pass();
        // No session start exists, so there is nothing to write and the old text stays untouched.
        rig.Systems.TearDown();
        Assert.Equal("77", rig.StoredLastSession);
    }

    // Configured identifier, installed identifier (null: the platform cannot tell), whether a mismatch is tracked.
    [Theory]
    [InlineData("com.vemrid.spindrel", "com.vemrid.spindrel", false)]
    [InlineData("com.vemrid.spindrel", "com.vemrid.other", true)]
    [InlineData("com.vemrid.spindrel", "COM.VEMRID.SPINDREL", true)]
    [InlineData("", "com.vemrid.spindrel", true)]
    [InlineData("com.vemrid.spindrel", null, false)]
    [InlineData("com.vemrid.spindrel", "", false)]
    public void Every_session_start_checks_the_bundle(string configured, string? installed, bool mismatch)
    {
        // The comparison is exact, so a difference in case counts as a mismatch, as does an empty
        // configured identifier. A null or empty installed identifier skips the check.
        using var rig = new SessionRig(appId: configured, installedAppId: installed);
        rig.StartFirstSession();
        rig.Pause();
        rig.Resume();

        // Expected right after both starts, the first one and the one from the resume. The clock
        // never moves, hence the length of 0.
        string[] check = mismatch ? ["T.TrackBundleMismatch()"] : [];
        Assert.Equal(
            [.. new[] { "T.TrackSessionStart()" }, .. check, "T.TrackSessionEnd(0)", "T.TrackSessionStart()", .. check],
            rig.Calls);
    }
}
