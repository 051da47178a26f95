/*
 * Drives the probe loop of the connectivity service against scripted HTTP answers and checks when
 * it asks, how it judges the answer and how long it then waits. A test builds a ReachabilityRig,
 * scripts statuses or sets the default one, starts the check and runs simulated frames; the list
 * of asked addresses then serves as the probe count. The timing tests step to just before and just
 * after an expected wait, so their seconds depend on the intervals configured in the same test.
 * The last test starts the check through ReachabilitySystem instead of calling the service
 * directly.
 */
using Ecs;
using Spindrel.App;

namespace Spindrel.Tests.App;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other; that matters here
/// because ReachabilityService.Instance and the log appenders are static.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class ProbeLoopTests
{
    // HTTP status of the one probe (0: no answer) and whether it counts as failed.
    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(429, false)]
    [InlineData(0, true)]
    // A redirect is an answer: the host is reachable; it is not followed.
    [InlineData(301, false)]
    [InlineData(302, false)]
    [InlineData(307, false)]
    [InlineData(308, false)]
    [InlineData(400, true)]
    [InlineData(404, true)]
    [InlineData(500, true)]
    [InlineData(503, true)]
    public void A_probe_fails_on_no_answer_or_an_error_status_except_too_many_requests(int status, bool failed)
    {
        var rig = new ReachabilityRig();
        // Two failures are counted before the start. If starting did not reset the count, a failed
        // probe would make it 3 and the state Offline, not 1 and None.
        rig.Service.TestedOffline();
        rig.Service.TestedOffline();
        rig.Http.Script(status);

        rig.Service.StartCheckingReachability();
        // A failure shows only in Failures and a success only in State, so the wait ends on
        // whichever comes first.
        rig.RunUntil(() => rig.Service.Failures == 1 || rig.State != Reachability.None, 5f);

        // The count starts again at 0, so even two earlier failures do not make this one the third.
        Assert.Equal(failed ? 1 : 0, rig.Service.Failures);
        Assert.Equal(failed ? Reachability.None : Reachability.Online, rig.State);
        Assert.Equal(["GET " + rig.Config.ReachabilityHost], rig.Http.Asked);
    }

    [Fact]
    public void The_loop_waits_the_offline_interval_after_a_failure_and_the_online_one_after_a_success()
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOfflineInterval = 5f, ReachabilityOnlineInterval = 30f });
        // Only the first probe goes unanswered; the script is then empty and later probes get the
        // default 204.
        rig.Http.Script(0);
        rig.Service.StartCheckingReachability();
        rig.RunUntil(() => rig.Service.Failures == 1, 2f);

        // 4 s lie inside the 5 s offline wait, so there is still one request; the next 3 s go past
        // its end and bring the second, good probe.
        rig.Run(4f);
        Assert.Single(rig.Http.Asked);
        rig.RunUntil(() => rig.State == Reachability.Online, 3f);
        Assert.Equal(2, rig.Http.Asked.Length);

        // 28 s stay short of the 30 s online wait; up to 4 s more pass it and allow the third
        // request.
        rig.Run(28f);
        Assert.Equal(2, rig.Http.Asked.Length);
        rig.RunUntil(() => rig.Http.Asked.Length == 3, 4f);
    }

    [Fact]
    public void The_waits_are_in_game_time_so_a_stopped_clock_holds_the_next_probe()
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOnlineInterval = 2f });
        rig.Service.StartCheckingReachability();
        rig.RunUntil(() => rig.State == Reachability.Online, 2f);
        rig.Host.Loop.Time.TimeScale = 0f;
        // These frames would cover the 2 s wait five times over, but at time scale 0 no game time
        // passes.
        rig.Run(10f);
        Assert.Single(rig.Http.Asked);
        rig.Host.Loop.Time.TimeScale = 1f;
        rig.RunUntil(() => rig.Http.Asked.Length == 2, 4f);
    }

    [Fact]
    public void Offline_after_three_failed_probes_and_online_at_the_first_good_one()
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOfflineInterval = 1f, ReachabilityOnlineInterval = 30f });
        rig.Http.DefaultStatus = 0;
        rig.Service.StartCheckingReachability();
        // Three probes with a 1 s wait after each failure fit well within the 10 s limit, and the
        // loop must turn offline exactly at the third.
        rig.RunUntil(() => rig.State == Reachability.Offline, 10f);
        Assert.Equal(3, rig.Http.Asked.Length);
        var popup = rig.PopupRequests.Single();
        Assert.True(rig.Contexts.gameState.isPause);

        rig.Http.DefaultStatus = 204;
        rig.RunUntil(() => rig.State == Reachability.Online, 5f);
        Assert.True(popup.isDestroyed);
    }

    [Fact]
    public void Starting_again_restarts_the_one_loop_instead_of_adding_a_second()
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityOnlineInterval = 3f });
        rig.Service.StartCheckingReachability();
        // Both starts send a probe, which makes two requests. The 5 s run holds one 3 s wait, so a
        // single loop adds one request, where two loops would add two.
        rig.Service.StartCheckingReachability();
        rig.RunUntil(() => rig.State == Reachability.Online, 2f);
        rig.Run(5f);
        // One loop: the restarted probe, then one more after its 3 s wait.
        Assert.Equal(3, rig.Http.Asked.Length);
    }

    // Addresses that could never be probed; checking them would declare the device offline for good.
    [Theory]
    [InlineData("")]
    [InlineData("www.example.com/generate_204")]
    [InlineData("ftp://example.com/")]
    [InlineData("file:///etc/hostname")]
    [InlineData("not an address")]
    public void An_address_that_is_not_http_is_refused_with_an_error_and_nothing_is_probed(string host)
    {
        var rig = new ReachabilityRig(new SettableAppConfig { ReachabilityHost = host });
        using var log = new LogLines();
        rig.Service.StartCheckingReachability();
        rig.Run(5f);

        Assert.False(rig.Service.IsChecking);
        Assert.Empty(rig.Http.Asked);
        Assert.Equal(Reachability.None, rig.State);
        Assert.Single(log.Of("ReachabilityService"), l => l.StartsWith("ERROR ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_system_starts_the_check_when_the_services_are_ready_and_the_configuration_enables_it(bool enabled)
    {
        var rig = new ReachabilityRig(new SettableAppConfig { UseReachability = enabled });
        // The system receives only the contexts and finds the service through this static, so the
        // earlier value is put back in the finally block for later tests.
        var previous = ReachabilityService.Instance;
        ReachabilityService.Instance = rig.Service;
        try
        {
            var systems = new Systems();
            systems.Add(new ReachabilitySystem(rig.Contexts));
            systems.Initialize();
            // This pass runs before the services are ready, so even the enabled case must not have
            // probed yet.
            systems.Execute();
            rig.Run(1f);
            Assert.Empty(rig.Http.Asked);

            rig.Contexts.app.areAllServicesInitialized = true;
            systems.Execute();
            // The disabled case has no state to wait for; a fixed 5 s gives an unwanted probe time
            // to show up.
            if (enabled) rig.RunUntil(() => rig.State == Reachability.Online, 2f);
            else rig.Run(5f);

            Assert.Equal(enabled, rig.Service.IsChecking);
            Assert.Equal(enabled ? ["GET " + rig.Config.ReachabilityHost] : [], rig.Http.Asked);
            Assert.Equal(enabled ? Reachability.Online : Reachability.None, rig.State);
        }
        finally
        {
            ReachabilityService.Instance = previous;
        }
    }
}
