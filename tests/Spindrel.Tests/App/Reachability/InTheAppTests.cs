using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

// The whole app started headless: the connectivity check as the app runs it.
[Collection(AppCollection.Name)]
public sealed class InTheAppTests
{
    // Frames with a moment of real time now and then, so answers from the HTTP worker arrive.
    static void RunUntil(AppWorld world, Func<bool> condition, float seconds)
    {
        var limit = (int)(seconds / world.Host.Step);
        for (var i = 0; i < limit && !condition(); i++)
        {
            world.Host.Frame();
            if (i % 5 == 4) Thread.Sleep(1);
        }
        Assert.True(condition(), $"condition not reached within {seconds} s");
    }

    [Fact]
    public void Offline_probes_pause_the_game_behind_the_popup_and_a_good_probe_takes_it_away()
    {
        var http = new ScriptedHttpHandler { DefaultStatus = 0 };
        var world = new AppWorld(http, "US");
        // The shipped configuration leaves the check off; the remote configuration switches it on.
        world.RemoteConfig.Published = new() { [DefaultRemoteConfigValues.ConfigKey] = "{\"App.UseReachability\": true}" };
        using var log = new LogLines();
        world.RunUntil(() => world.App.areAllServicesInitialized, 60);
        var host = world.Contexts.config.app.ReachabilityHost;

        RunUntil(world, () => world.App.reachability.Value == Reachability.Offline, 3 * world.Contexts.config.app.ReachabilityOfflineInterval + 2);
        Assert.All(http.Asked, a => Assert.Equal("GET " + host, a));
        Assert.True(world.Contexts.gameState.isPause);
        var request = world.ViewRequests(ReachabilityService.ReachabilityPopup).Single();
        world.Host.Frames(2);
        var popup = Assert.IsType<ReachabilityPopupView>(request.view.Value);
        Assert.Same(world.Contexts.game.appCanvasEntity!.view.Value.sceneObject.Transform, popup.Transform.Parent);
        Assert.Contains("INFO ReachabilityService: Offline", log.All);

        http.DefaultStatus = 204;
        RunUntil(world, () => world.App.reachability.Value == Reachability.Online, world.Contexts.config.app.ReachabilityOfflineInterval + 2);
        world.Host.Run(2f);
        Assert.True(popup.SceneObject.IsDestroyed);
        Assert.Empty(world.ViewRequests(ReachabilityService.ReachabilityPopup));
        Assert.Contains("INFO ReachabilityService: Online", log.All);
    }
}
