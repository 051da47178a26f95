/*
 * Checks the theme lookup, buttons, the enabled flag and switches of the interface against a
 * simulated world. Tests that need widgets make a UiWorld, usually replace its button style with
 * known colours and sounds, and let Widgets build the objects. They then drive the host pointer at
 * a screen point and run frames between steps. The results are read from image colours, listener
 * counters and the list of sound requests. The theme and sound source are set before the widgets
 * are built, and the look of a held button must be read before its release.
 */
using System.Numerics;
using Engine;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so these tests never
/// overlap those of WorldLabelAndScrollViewTests.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class WidgetTests
{
    /// <summary>
    /// The three state colours differ from each other, so a colour read from a button's image names
    /// the state that set it.
    /// </summary>
    static readonly Color Up = new(1, 0, 0);
    static readonly Color Down = new(0, 1, 0);
    static readonly Color Disabled = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Rows with numbers such as -1 and 99 cover the fallback: for UiLabelStyle both 13 and 99 must
    /// give the Copy record, just as -1 gives Background for UiBackgroundStyle.
    /// </summary>
    [Theory]
    [InlineData(typeof(UiBackgroundStyle), 2, "PopupBackground")]
    [InlineData(typeof(UiBackgroundStyle), 3, "AsyncLoadingBackground")]
    [InlineData(typeof(UiBackgroundStyle), 4, "Background")]
    [InlineData(typeof(UiBackgroundStyle), -1, "Background")]
    [InlineData(typeof(UiButtonStyle), 1, "Accent1Button")]
    [InlineData(typeof(UiButtonStyle), 6, "RewardButton")]
    [InlineData(typeof(UiButtonStyle), 7, "Button")]
    [InlineData(typeof(UiLabelStyle), 3, "PopupTitle")]
    [InlineData(typeof(UiLabelStyle), 12, "InputFieldPlaceholderPopup")]
    [InlineData(typeof(UiLabelStyle), 13, "Copy")]
    [InlineData(typeof(UiLabelStyle), 99, "Copy")]
    [InlineData(typeof(UiThemeableImageStyle), 5, "UiThemeableImage")]
    [InlineData(typeof(UiImageButtonStyle), 1, "UiImageButton")]
    [InlineData(typeof(WorldLabelStyle), 2, "WorldText")]
    [InlineData(typeof(UiInGameButtonStyle), 3, "InGameButton")]
    public void A_style_value_selects_its_theme_record_and_an_unknown_one_the_first(Type style, int value, string getter)
    {
        var theme = new UiWorld(withSystems: false).Theme;
        // The overload is picked by its exact parameter types, the theme interface and the row's
        // enum type. If it is missing, the null result fails at Invoke.
        var method = typeof(UiStyleExtension).GetMethod("Get", [typeof(IThemeConfig), style])!;
        // Enum.ToObject boxes a number as the enum even when no member has that value, which is
        // how the fallback rows reach the lookup.
        var record = method.Invoke(null, [theme, Enum.ToObject(style, value)]);
        // Same compares references, so a different record with equal contents would not pass.
        Assert.Same(typeof(IThemeConfig).GetProperty(getter)!.GetValue(theme), record);
    }

    /// <summary>Press, then release on the button: the look while down, the sound requests, and whether listeners ran.</summary>
    [Theory]
    [InlineData(true, true, true, true, 0f, true, "Click", "down")]
    [InlineData(true, true, true, true, 1.5f, true, "Click Click@1.5", "down")]
    [InlineData(true, true, true, false, 1.5f, true, "Click Click@1.5", "unstyled")]
    [InlineData(false, true, true, true, 1.5f, false, "", "up")]
    [InlineData(true, false, true, true, 1.5f, false, "", "up")]
    [InlineData(true, true, false, true, 1.5f, false, "", "disabled")]
    public void A_button_responds_only_with_listeners_interactable_and_enabled(
        bool listener, bool interactable, bool parentEnabled, bool themeable, float pitch, bool clicked, string sounds, string downLook)
    {
        var world = new UiWorld();
        world.Theme.Button = new UiButtonStyleContent(LazyResource<Sprite>.None, Up, Down, Disabled, UiLabelStyle.ButtonText,
            LazyResource<AudioClip>.Of(Widgets.Click), pitch);
        Widgets.Sounds(world);
        var parent = Widgets.Element(world, "Parent");
        var button = Widgets.Button(world, parent.Transform);
        button.Element!.IsThemeable = themeable;
        button.IsInteractable = interactable;
        // A fourth colour is written over the built button's image. The unthemed row must still
        // show it while pressed, whereas themed rows must have replaced it with a state colour.
        var unstyled = new Color(0.2f, 0.3f, 0.4f);
        button.Image.Color = unstyled;
        button.UpdateState();
        var clicks = 0;
        if (listener) button.AddClickListener(_ => clicks++);
        // The flag is cleared on the parent rather than on the button, so the disabled row proves
        // that the state is inherited.
        parent.GetBehaviour<UiElement>()!.IsEnabled = parentEnabled;
        world.Frame();

        // The host takes screen points, so the centre of the button's world rectangle is converted
        // first. Press and release use the same point, which makes the pair a click.
        var at = UiWorld.ToScreen(button.RectTransform!.WorldRect().Center);
        world.Host.PointerDown(at);
        world.Frame();
        // The colour is sampled while the pointer is still down, because a clicked themed button
        // is expected to be back at Up after the release.
        var look = button.Image.Color;
        world.Host.PointerUp(at);
        world.Frame();

        // The default arm stands for "unstyled", so a misspelt look in a row would also end up
        // there.
        var expected = downLook switch { "down" => Down, "up" => Up, "disabled" => Disabled, _ => unstyled };
        Assert.Equal(expected, look);
        Assert.Equal(clicked ? 1 : 0, clicks);
        Assert.Equal(sounds, Widgets.Requests(world));
        if (clicked && themeable) Assert.Equal(Up, button.Image.Color);
    }

    /// <summary>
    /// The sequence is parent off, then parent on, with one child whose own flag stays false. No
    /// frame is run in between, so the colours and flags must already be updated when the IsEnabled
    /// setter returns.
    /// </summary>
    [Fact]
    public void A_disabled_parent_disables_its_children_and_their_own_flag_is_kept()
    {
        var world = new UiWorld();
        world.Theme.Button = new UiButtonStyleContent(LazyResource<Sprite>.None, Up, Down, Disabled, UiLabelStyle.ButtonText,
            LazyResource<AudioClip>.None, 0f);
        var parent = Widgets.Element(world, "Parent").GetBehaviour<UiElement>()!;
        var free = Widgets.Button(world, parent.Transform);
        var own = Widgets.Button(world, parent.Transform);
        // The button theory expects no response without a listener, so an empty one is added;
        // otherwise the later RespondsToInteraction check would not depend on the enabled flag
        // alone.
        free.AddClickListener(_ => { });
        own.AddClickListener(_ => { });
        // This is set before the parent changes, so enabling the parent again shows whether the
        // child's own false survives.
        own.Element!.IsEnabled = false;

        parent.IsEnabled = false;
        Assert.Equal(Disabled, free.Image.Color);
        Assert.False(free.RespondsToInteraction);

        parent.IsEnabled = true;
        Assert.Equal(Up, free.Image.Color);
        Assert.True(free.RespondsToInteraction);
        Assert.Equal(Disabled, own.Image.Color);
        Assert.False(own.Element.IsEnabledInHierarchy);
    }

    [Fact]
    public void The_enabled_walk_stops_at_a_parent_without_an_element()
    {
        var world = new UiWorld();
        var top = Widgets.Element(world, "Top").GetBehaviour<UiElement>()!;
        // This object has a transform but no UiElement. Going up from the button, the walk meets
        // it before Top, so Top's false flag must not reach the button.
        var plain = Widgets.Element(world, "Plain", top.Transform, withElement: false);
        var button = Widgets.Button(world, plain.Transform);

        top.IsEnabled = false;

        Assert.True(button.Element!.IsEnabledInHierarchy);
    }

    [Fact]
    public void A_button_without_a_theme_yet_neither_fails_nor_changes_its_looks()
    {
        var world = new UiWorld();
        // The theme goes before the button is created, so building it, adding a listener and
        // clicking it all happen without one. An exception in any of these steps fails the test
        // too.
        world.Contexts.config.RemoveThemeConfig();
        var button = Widgets.Button(world);
        var before = button.Image.Color;
        button.AddClickListener(_ => { });
        world.ClickOn(button.SceneObject);
        Assert.Equal(before, button.Image.Color);
    }

    /// <summary>A gesture on a switch that starts on: the state after it, listener calls, sounds and haptics.</summary>
    [Theory]
    [InlineData("click", true, false, 1, "Click", 1)]
    [InlineData("press and leave", true, false, 1, "Click", 1)]
    [InlineData("click", false, true, 0, "", 0)]
    [InlineData("set quietly", true, true, 1, "", 0)]
    public void A_switch_toggles_on_click_or_on_leaving(string gesture, bool enabled, bool on, int calls, string sounds, int haptics)
    {
        var world = new UiWorld();
        world.Theme.Button = new UiButtonStyleContent(LazyResource<Sprite>.None, Up, Down, Disabled, UiLabelStyle.ButtonText,
            LazyResource<AudioClip>.Of(Widgets.Click), 0f);
        Widgets.Sounds(world);
        var uiSwitch = Widgets.Switch(world);
        world.Frame();
        var toggles = 0;
        uiSwitch.AddToggleListener(_ => toggles++);
        uiSwitch.Element!.IsEnabled = enabled;
        var hapticGroup = world.Contexts.app.GetGroup(AppMatcher.TapticSelectionFeedback);
        var haptic = 0;
        // Additions are counted instead of entities present at the end, so a request destroyed
        // before the asserts still counts.
        hapticGroup.OnEntityAdded += (_, _, _, _) => haptic++;
        var at = UiWorld.ToScreen(uiSwitch.RectTransform!.WorldRect().Center);

        switch (gesture)
        {
            case "click":
                world.Host.Click(at);
                break;
            // The toggle is expected when the pointer leaves the pressed switch. The release then
            // happens away from it and must not toggle again, hence one call and one sound.
            case "press and leave":
                world.Host.PointerDown(at);
                world.Frame();
                world.Host.MovePointer(new Vector2(5, 5));
                world.Frame();
                world.Host.PointerUp();
                world.Frame();
                break;
            // Passing false as the second argument silences sound and haptics but not listeners:
            // switching off and on again gives 2 calls, and the decrement brings that to the 1 in
            // the row.
            case "set quietly":
                uiSwitch.SetIsToggled(false, false);
                uiSwitch.SetIsToggled(true, false);
                toggles--;
                break;
        }

        // Widgets.Switch sets ToggleDuration to 0.2, so running for 0.3 lets the knob reach its
        // end position before it is compared exactly.
        world.Host.Run(0.3f);
        Assert.Equal(on, uiSwitch.IsToggled);
        Assert.Equal(calls, toggles);
        Assert.Equal(sounds, Widgets.Requests(world));
        Assert.Equal(haptics, haptic);
        Assert.Equal(on ? uiSwitch.ToggleOnPosition : uiSwitch.ToggleOffPosition, uiSwitch.Knob!.RectTransform!.AnchoredPosition);
        // The only disabled row leaves the switch on, so the disabled colour compared here is the
        // one for the on state.
        Assert.Equal(enabled ? (on ? world.Theme.SwitchInnerOnColor : world.Theme.SwitchInnerOffColor)
            : world.Theme.SwitchInnerDisabledOnColor, uiSwitch.Inner!.Color);
    }
}
