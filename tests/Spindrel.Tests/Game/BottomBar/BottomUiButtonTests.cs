/*
 * Checks the bar's buttons on their own, without a running game: their setup, their subscriptions
 * and their enabled state. Make builds the bar from its template in a UiWorld and runs one frame,
 * after which the buttons are set up but switched off. Listens then searches the game entities for
 * a listener entry that holds a given button. Make also sets the static AdService.Instance, so the
 * class belongs to the shared app collection, whose tests do not run side by side.
 */
using Engine;
using Spindrel.Game;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Game;

[Collection(AppCollection.Name)]
public class BottomUiButtonTests
{
    /// <summary>
    /// The ad service is in place before the bar is built and clicked. The frame at the end
    /// matters, because callers expect finished buttons.
    /// </summary>
    static (UiWorld World, BottomUiView Bar, FakeAdProvider Ads) Make()
    {
        var world = new UiWorld();
        var ads = new FakeAdProvider();
        AdService.Instance = new AdService(world.Contexts, ads, new FakeAdvertisingIdClient(available: false));
        var kit = new UiTemplateKit(new AssetFileResources(AssetFolder.Shipped, world.Host.Loop.Resources));
        var root = BottomUiTemplate.Build(kit);
        root.Transform.SetParent(world.GameCanvas.Transform);
        var bar = root.GetBehaviour<BottomUiView>()!;
        world.Frame();
        return (world, bar, ads);
    }

    /// <summary>
    /// Compares by reference, so another button of the same type does not count. Each has-check
    /// comes before the read, since an entity may lack that component, and one of the two kinds of
    /// listener is enough.
    /// </summary>
    static bool Listens(Contexts contexts, BottomUiButton button) =>
        contexts.game.GetEntities(new List<GameEntity>()).Any(e =>
            (e.hasAnyCurrentLevelListener && e.anyCurrentLevelListener.value.Any(l => ReferenceEquals(l, button)))
            || (e.hasAnyLevelFailedListener && e.anyLevelFailedListener.value.Any(l => ReferenceEquals(l, button))));

    [Fact]
    public void A_bar_starts_with_its_buttons_switched_off_and_each_button_set_up()
    {
        var (world, bar, _) = Make();
        Assert.All(bar.BottomUiButtons, b => Assert.False(b.SceneObject.ActiveSelf));
        // The buttons are subscribed although their objects are inactive, so their setup does not
        // wait for the bar to be shown.
        Assert.All(bar.BottomUiButtons, b => Assert.True(Listens(world.Contexts, b)));
        Assert.Equal(0f, bar.CanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Setting_a_button_up_again_keeps_one_action_and_one_subscription(int index)
    {
        var (world, bar, ads) = Make();
        var button = bar.BottomUiButtons[index];
        // Make has already set the button up, so this is the second time. A repeated setup must
        // not add a second entry to the listener list.
        button.Setup(world.Contexts);
        // The bar starts invisible with its buttons off, so both are switched on by hand for the
        // click to reach the button.
        button.SceneObject.SetActive(true);
        bar.CanvasGroup!.Alpha = 1f;
        world.Game.ReplaceCurrentLevel(5);
        world.Frame();
        // Counts entries over all entities, so a double subscription is found whether it sits in
        // one list or on two entities.
        var subscriptions = world.Contexts.game.GetEntities(new List<GameEntity>())
            .Where(e => e.hasAnyCurrentLevelListener).Sum(e => e.anyCurrentLevelListener.value.Count(l => ReferenceEquals(l, button)));
        Assert.Equal(1, subscriptions);

        world.ClickOn(button.Button!.SceneObject);
        world.Host.Run(1f);
        Assert.Single(ads.Calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroyed_buttons_leave_no_subscriptions_behind()
    {
        var (world, bar, _) = Make();
        // The list is taken before the bar is destroyed, so the buttons can still be compared by
        // reference afterwards.
        var buttons = bar.BottomUiButtons;
        SceneObject.Destroy(bar.SceneObject);
        world.Frame();
        Assert.All(buttons, b => Assert.False(Listens(world.Contexts, b)));
        // Raises both events the buttons had subscribed to. The last frame must pass without an
        // exception from a destroyed button.
        world.Game.ReplaceCurrentLevel(4);
        world.Game.isLevelFailed = true;
        world.Frame();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_enabled_switches_the_element_and_the_interactable_flag_together(bool enabled)
    {
        var (_, bar, _) = Make();
        var button = bar.BottomUiButtons[0];
        // Setting the opposite first makes the second call a real change, whatever state the
        // button started in.
        button.SetEnabled(!enabled);
        button.SetEnabled(enabled);
        Assert.Equal(enabled, button.Button!.UiElement!.IsEnabled);
        Assert.Equal(enabled, button.Button.IsInteractable);
        Assert.Equal(enabled, button.IsEnabled);
    }
}
