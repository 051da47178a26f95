/*
 * Checks that the developer option for hiding the interface works through canvas groups. The first
 * ToggleUI sets alpha to zero and interactable to false on the canvases present, adding a group
 * where there is none, and the second sets both to full. Canvases on the debug panel layer are
 * left out, so the panel stays usable. Tests build their canvases with Make before toggling, since
 * a canvas made later is not touched.
 */
using Engine;
using Engine.Testing;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class ToggleUiTests
{
    // One canvas: its sort order and its canvas group before (null: none, else alpha and interactable).
    public static TheoryData<int, float?, bool> Canvases => new()
    {
        { CanvasOrder.Game, null, true },
        { CanvasOrder.Splash, 1f, true },
        { CanvasOrder.App, 0.3f, false },
        { CanvasOrder.App, 0f, true },
    };

    /// <summary>
    /// Builds a canvas at the given sort order. With a null alpha no group is added and the
    /// interactable argument has no effect.
    /// </summary>
    static Canvas Make(TestHost host, int order, float? alpha, bool interactable)
    {
        var canvas = host.CreateCanvas("Canvas" + order, order);
        if (alpha is { } a)
        {
            var group = canvas.SceneObject.AddBehaviour<CanvasGroup>();
            group.Alpha = a;
            group.Interactable = interactable;
        }
        return canvas;
    }

    [Theory]
    [MemberData(nameof(Canvases))]
    public void Hiding_makes_a_canvas_invisible_and_inert_and_showing_brings_it_back_fully(int order, float? alpha, bool interactable)
    {
        var host = new TestHost();
        var canvas = Make(host, order, alpha, interactable);
        var options = new DeveloperOptions(host.Loop, new Contexts(), null);

        options.ToggleUI();
        Assert.True(options.IsHideUI);
        var group = canvas.SceneObject.GetBehaviour<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable);

        options.ToggleUI();
        Assert.False(options.IsHideUI);
        // Showing reuses the group found or added while hiding, so toggling does not pile up
        // groups.
        Assert.Same(group, canvas.SceneObject.GetBehaviour<CanvasGroup>());
        // Earlier values are not restored: a canvas that began at 0.3 and not interactable ends at
        // 1 and interactable.
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void The_debug_panel_layer_is_left_alone_and_a_canvas_made_while_hidden_gets_no_group()
    {
        var host = new TestHost();
        var debug = Make(host, CanvasOrder.DebugPanel, null, true);
        // A group that already exists on the debug layer must keep its own values, as the asserts
        // on 0.5 and false show.
        var faded = Make(host, CanvasOrder.DebugPanel, 0.5f, false);
        var options = new DeveloperOptions(host.Loop, new Contexts(), null);

        options.ToggleUI();
        var later = Make(host, CanvasOrder.App, null, true);
        // The second toggle meets a canvas without a group, and has to pass it by without failing
        // or adding one.
        options.ToggleUI();

        Assert.Null(debug.SceneObject.GetBehaviour<CanvasGroup>());
        Assert.Equal(0.5f, faded.SceneObject.GetBehaviour<CanvasGroup>()!.Alpha);
        Assert.False(faded.SceneObject.GetBehaviour<CanvasGroup>()!.Interactable);
        Assert.Null(later.SceneObject.GetBehaviour<CanvasGroup>());
    }

    [Fact]
    public void A_switched_off_canvas_is_hidden_too_so_it_cannot_show_up_in_a_screenshot()
    {
        var host = new TestHost();
        var off = Make(host, CanvasOrder.Splash, null, true);
        off.SceneObject.SetActive(false);
        var options = new DeveloperOptions(host.Loop, new Contexts(), null);

        options.ToggleUI();
        // The canvas is switched on after hiding. Its alpha is already 0, so it does not appear.
        off.SceneObject.SetActive(true);

        Assert.Equal(0f, off.SceneObject.GetBehaviour<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void While_hidden_a_button_on_the_canvas_takes_no_press()
    {
        var host = new TestHost();
        var canvas = Make(host, CanvasOrder.App, null, true);
        var options = new DeveloperOptions(host.Loop, new Contexts(), null);
        options.ToggleUI();
        // The canvas began without a group, so the refusal comes from the one that hiding added.
        Assert.False(CanvasGroup.IsInteractable(canvas.SceneObject));
        options.ToggleUI();
        Assert.True(CanvasGroup.IsInteractable(canvas.SceneObject));
    }
}
