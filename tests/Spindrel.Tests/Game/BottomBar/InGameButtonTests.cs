/*
 * Drives the shipped bottom bar's first button on a test canvas and checks its colours, alpha,
 * sound requests and click callbacks. Make builds the world under a distinctive theme and hands
 * back the live button without its own listener. Pointer input then goes through the host, and
 * world.Frame() lets the button react before results are read. Look condenses three colours and
 * the alpha into one string, so a single assertion covers them together.
 */
using Engine;
using Spindrel.Game;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Ui;

namespace Spindrel.Tests.Game;

[Collection(AppCollection.Name)]
public class InGameButtonTests
{
    /// <summary>
    /// The three colours differ in each channel, so a theme colour applied to the wrong part fails
    /// the comparison in Look.
    /// </summary>
    static readonly Color Border = new(0.1f, 0.2f, 0.3f, 0.9f);
    static readonly Color IconTint = new(0.9f, 0.8f, 0.7f);
    static readonly Color LabelTint = new(0.4f, 0.5f, 0.6f);
    /// <summary>
    /// Kept to one decimal, like Disabled, because Look prints the alpha that way and has to tell
    /// 0.7, 0.4 and 1.0 apart.
    /// </summary>
    const float Pressed = 0.7f;
    const float Disabled = 0.4f;

    // The shipped bar's hint button on the game canvas, under a theme with telling colours.
    static (UiWorld World, UiInGameButton Button) Make(bool themeable = true)
    {
        var world = new UiWorld();
        world.Theme.InGameButton = new UiInGameButtonStyleContent(LazyResource<AudioClip>.Of(Widgets.Click), Border, IconTint, LabelTint, Pressed, Disabled);
        Widgets.Sounds(world);
        var kit = new UiTemplateKit(new AssetFileResources(AssetFolder.Shipped, world.Host.Loop.Resources));
        var bar = BottomUiTemplate.Build(kit);
        var button = bar.GetBehaviour<BottomUiView>()!.BottomUiButtons[0].Button!;
        // Set while the bar is still outside the canvas, so the flag already holds when the button
        // joins the themed world.
        button.UiElement!.IsThemeable = themeable;
        bar.Transform.SetParent(world.GameCanvas.Transform);
        bar.GetBehaviour<CanvasGroup>()!.Alpha = 1f;
        button.SceneObject.SetActive(true);
        button.RemoveAllClickListeners(); // the hint's own action, added as the bar was made; each test adds its own
        world.Frame();
        return (world, button);
    }

    /// <summary>
    /// Compares each colour exactly and marks a mismatch with a question mark: "border icon? label
    /// 1.0" means that just the icon is off.
    /// </summary>
    static string Look(UiInGameButton b) =>
        $"{(b.Frame!.Color == Border ? "border" : "frame?")} {(b.Icon!.Color == IconTint ? "icon" : "icon?")} " +
        $"{(b.Label!.Label.Color == LabelTint ? "label" : "label?")} {b.CanvasGroup!.Alpha:0.0}";

    static System.Numerics.Vector2 Centre(UiInGameButton b) => UiWorld.ToScreen(b.RectTransform!.WorldRect().Center);

    [Fact]
    public void The_press_area_is_clear_and_the_up_look_takes_the_theme_colours()
    {
        var (_, button) = Make();
        Assert.Equal(new Color(0, 0, 0, 0), button.HitArea!.Color);
        Assert.Equal("border icon label 1.0", Look(button));
    }

    // Gesture -> the look during and after it, sounds, clicks heard.
    [Theory]
    [InlineData("down", "border icon label 0.7", "Click", 0)]
    [InlineData("down up", "border icon label 1.0", "Click", 1)]
    [InlineData("disabled down up", "border icon label 0.4", "", 0)]
    [InlineData("not interactable down up", "border icon label 1.0", "", 0)]
    public void Presses_show_the_pressed_look_play_the_sound_and_click(string gesture, string look, string sounds, int clicks)
    {
        var (world, button) = Make();
        var heard = 0;
        button.AddClickListener(b => { Assert.Same(button, b); heard++; });
        // The start of the gesture sets the button's state before the pointer goes down. Both
        // states stay silent and count no click, but a disabled button fades to 0.4 while one that
        // is not interactable keeps 1.0.
        if (gesture.StartsWith("disabled", StringComparison.Ordinal)) button.UiElement!.IsEnabled = false;
        if (gesture.StartsWith("not interactable", StringComparison.Ordinal)) button.IsInteractable = false;

        world.Host.PointerDown(Centre(button));
        world.Frame();
        // With "down" alone the pointer stays held, so the pressed look of 0.7 is read below. That
        // case expects the sound but no click: the sound belongs to the press, the click to the
        // release.
        if (gesture.EndsWith("up", StringComparison.Ordinal))
        {
            world.Host.PointerUp();
            world.Frame();
        }

        Assert.Equal(look, Look(button));
        Assert.Equal(sounds, Widgets.Requests(world));
        Assert.Equal(clicks, heard);
    }

    [Fact]
    public void Without_listeners_the_button_neither_sounds_nor_changes()
    {
        var (world, button) = Make();
        // Make already leaves no listener, so this call runs on an empty list and keeps the test's
        // condition visible here.
        button.RemoveAllClickListeners();
        world.Host.Click(Centre(button));
        world.Frame();
        Assert.False(button.RespondsToInteraction);
        Assert.Equal("", Widgets.Requests(world));
        Assert.Equal("border icon label 1.0", Look(button));
    }

    [Fact]
    public void A_removed_listener_is_not_called_and_the_others_still_are()
    {
        var (world, button) = Make();
        var calls = new List<string>();
        // Held in variables because removal has to be given the delegate that was added; a second
        // lambda with the same body would not be equal to it.
        UiButtonClickDelegate a = _ => calls.Add("a");
        UiButtonClickDelegate b = _ => calls.Add("b");
        button.AddClickListener(a);
        button.AddClickListener(b);
        button.RemoveClickListener(a);
        world.Host.Click(Centre(button));
        world.Frame();
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Disabling_and_enabling_again_switch_between_the_disabled_and_the_up_look()
    {
        var (_, button) = Make();
        // No frame runs between the setter and the check, so the new look has to be there as soon
        // as the setter returns.
        button.UiElement!.IsEnabled = false;
        Assert.Equal("border icon label 0.4", Look(button));
        button.UiElement.IsEnabled = true;
        Assert.Equal("border icon label 1.0", Look(button));
    }

    [Fact]
    public void A_button_that_is_not_themeable_keeps_its_looks_but_still_sounds_and_clicks()
    {
        var (world, button) = Make(themeable: false);
        var frame = button.Frame!.Color;
        var heard = 0;
        button.AddClickListener(_ => heard++);
        world.Host.PointerDown(Centre(button));
        world.Frame();
        // Read while the pointer is held, when a themeable button would show 0.7.
        Assert.Equal(1f, button.CanvasGroup!.Alpha);
        world.Host.PointerUp();
        world.Frame();
        // Disabled only after the click has been counted, since a disabled button takes no press.
        // A themeable one would drop to 0.4 here.
        button.UiElement!.IsEnabled = false;
        Assert.Equal(frame, button.Frame.Color);
        Assert.Equal(1f, button.CanvasGroup.Alpha);
        Assert.Equal("Click", Widgets.Requests(world));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Text_and_its_key_go_to_the_label()
    {
        var (world, button) = Make();
        Assert.Equal(Localization.KeyBottomUiHint, button.LocalizeTextKey);
        button.LocalizeTextKey = Localization.KeyBottomUiSkip;
        Assert.Equal(Localization.KeyBottomUiSkip, button.Label!.LocalizeTextKey);
        button.Text = "Go";
        Assert.Equal("Go", button.Label.Label.Value);
        world.Frame();
    }
}
