/*
 * Checks that the splash screen destroys itself once the game is ready, whether the flag is set
 * before its first frame or afterwards, and that no game-ready listener stays behind in the app
 * context.
 */
using Engine;
using Spindrel.App;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class SplashTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // ready before the splash first ran: no event will come, yet it must not stay up
    public void The_splash_goes_when_the_game_is_ready_and_drops_its_subscription(bool readyFirst)
    {
        using var world = new EffectsWorld();
        var splash = new SceneObject("SplashScreen", rect: true);
        splash.AddBehaviour<SplashScreenView>();
        if (readyFirst) world.Contexts.app.isGameReady = true;
        world.Host.Add(splash);

        world.Frame();
        world.Frame();
        // The parameter doubles as the expectation: two frames remove the splash if the flag was
        // already set and leave it up otherwise.
        Assert.Equal(readyFirst, splash.IsDestroyed);

        world.Contexts.app.isGameReady = true;
        world.Frame();
        Assert.True(splash.IsDestroyed);
        Assert.Equal(0, world.Contexts.app.GetGroup(AppMatcher.AnyGameReadyListener).count);
    }
}
