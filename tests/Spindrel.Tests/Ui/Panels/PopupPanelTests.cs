/*
 * Runs popups and their dimmer through real frames and checks them midway through an animation as
 * well as at its end. The popup tests cover showing, suspending, resuming and hiding, and when
 * listeners are wired. The dimmer tests follow its place among the canvas children, its fade and
 * its effect on taps. Times are taken as shares of the theme's popup duration, so the checks keep
 * their meaning when the theme changes.
 */
using Engine;
using Spindrel.App;
using Spindrel.Ui;

namespace Spindrel.Tests.Ui;

[Collection(UiCollection.Name)]
public sealed class PopupPanelTests
{
    [Fact]
    public void A_popup_without_animation_shows_and_hides_at_once_but_suspends_over_the_theme_duration()
    {
        var world = new UiWorld();
        // Only this popup goes without animation; the one opened over it keeps its own.
        UiTemplates.Popup(world, "Quick", [], animate: false);
        UiTemplates.Popup(world, "Above", []);
        var quick = world.Game.CreateGamePopup("Quick", isPooled: false);
        world.Frame();
        var group = quick.view.Value.sceneObject.GetBehaviour<CanvasGroup>()!;
        // Full alpha and scale after a single frame show that no tween ran.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, quick.view.Value.sceneObject.Transform.LocalScale.X);

        var above = world.Game.CreateGamePopup("Above", isPooled: false);
        world.Frame();
        world.Host.Run(world.Theme.PopupAnimationDuration / 2);
        // Halfway through the suspend the alpha must lie between its ends; the wide range leaves
        // room for easing.
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        world.Settle();
        Assert.False(quick.view.Value.sceneObject.ActiveSelf);

        // Closing the upper popup resumes the lower one, which must again be caught in mid-fade.
        above.isDestroyed = true;
        world.Frame();
        world.Host.Run(world.Theme.PopupAnimationDuration / 2);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        world.Settle();

        // The object is kept because the entity can no longer be asked for its view once it is
        // destroyed.
        var view = quick.view.Value.sceneObject;
        quick.isDestroyed = true;
        world.Frame();
        Assert.False(view.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Listeners_are_wired_only_once_the_show_has_ended_and_unwired_when_the_hide_starts()
    {
        var world = new UiWorld();
        var log = new List<string>();
        UiTemplates.Popup(world, "P", log);
        var entity = world.Game.CreateGamePopup("P", isPooled: false);
        world.Frame();
        var view = (TestPopupView)entity.view.Value;
        var button = view.UiPopup!.BackButton!;

        world.Host.Run(world.Theme.PopupAnimationDuration / 2);
        // Halfway through the show neither the view nor its back button may react yet.
        Assert.False(view.Listening);
        Assert.False(button.RespondsToInteraction);

        world.Settle();
        Assert.True(view.Listening);
        Assert.True(button.RespondsToInteraction);

        entity.isDestroyed = true;
        world.Frame();
        // The hide has only just begun after this one frame, yet everything is already unwired, so
        // a closing popup cannot be tapped again.
        Assert.False(view.Listening);
        Assert.False(button.RespondsToInteraction);
        // Exactly one pair in this order: a second wiring during the show or hide would add
        // entries.
        Assert.Equal(["P.AddListeners", "P.RemoveListeners"], log);
    }

    [Fact]
    public void The_dimmer_moves_under_a_game_canvas_popup_and_fades_in_faster_than_it_fades_out()
    {
        var world = new UiWorld();
        var dimmer = Dimmer(world);
        world.Frame();
        Assert.False(dimmer.SceneObject.ActiveSelf);
        UiTemplates.Popup(world, "First", []);
        UiTemplates.Popup(world, "Second", []);
        var target = world.Theme.PopupBackground.Color;
        var duration = world.Theme.PopupAnimationDuration;

        var first = world.Game.CreateGamePopup("First", isPooled: false);
        world.Frame();
        var firstObject = first.view.Value.sceneObject.Transform;
        Assert.True(dimmer.SceneObject.ActiveSelf);
        // The helper puts the dimmer under the app canvas, so finding it here proves that it
        // changed canvas to join the popup.
        Assert.Same(world.GameCanvas.Transform, dimmer.Transform.Parent);
        // One index below the popup places the dimmer directly beneath it and above the earlier
        // siblings.
        Assert.Equal(firstObject.SiblingIndex - 1, dimmer.Transform.SiblingIndex);

        // The fade-in takes the popup duration divided by the speed-up; 0.02 s is added to get
        // past its last frame.
        world.Host.Run(duration / UiPopupBackground.FadeInSpeedUp + 0.02f);
        Assert.Equal(target, dimmer.Background.Color);

        var second = world.Game.CreateGamePopup("Second", isPooled: false);
        world.Frame();
        world.Settle();
        var secondObject = second.view.Value.sceneObject.Transform;
        Assert.True(secondObject.SiblingIndex > firstObject.SiblingIndex);
        Assert.Equal(secondObject.SiblingIndex - 1, dimmer.Transform.SiblingIndex);
        // A second popup moves the dimmer but does not darken it further.
        Assert.Equal(target, dimmer.Background.Color);

        second.isDestroyed = true;
        first.isDestroyed = true;
        world.Frame();
        // At 0.8 of the duration the dimmer must still be visible; the further 0.3 below makes
        // 1.1, just past the end of the fade-out.
        world.Host.Run(duration * 0.8f);
        Assert.True(dimmer.SceneObject.ActiveSelf);
        Assert.InRange(dimmer.Background.Color.A, 0.001f, target.A);
        world.Host.Run(duration * 0.3f);
        Assert.False(dimmer.SceneObject.ActiveSelf);
        Assert.Equal(0f, dimmer.Background.Color.A);
    }

    [Fact]
    public void Of_two_popups_opened_together_the_older_can_be_tapped_once_the_newer_has_closed()
    {
        var world = new UiWorld();
        var dimmer = Dimmer(world);
        UiTemplates.Popup(world, "Older", []);
        UiTemplates.Popup(world, "Newer", []);
        world.Frame();
        var older = world.Game.CreateGamePopup("Older", isPooled: false);
        var newer = world.Game.CreateGamePopup("Newer", isPooled: false);
        world.Frame();
        world.Settle();
        var newerObject = newer.view.Value.sceneObject.Transform;
        Assert.Equal(newerObject.SiblingIndex - 1, dimmer.Transform.SiblingIndex);

        newer.isDestroyed = true;
        world.Frame();
        world.Settle();
        var olderView = (TestPopupView)older.view.Value;
        // The dimmer has to move down with the closing popup; left above the older one, it would
        // lie over the button clicked below.
        Assert.Equal(olderView.Transform.SiblingIndex - 1, dimmer.Transform.SiblingIndex);
        Assert.True(dimmer.IsShowing);

        world.ClickOn(olderView.UiPopup!.BackButton!.SceneObject);
        world.Frame();
        // The click goes through the pointer, so the closed entity proves that the tap reached the
        // back button.
        Assert.False(older.isEnabled);
    }

    [Fact]
    public void The_dimmer_keeps_its_fade_when_the_theme_event_arrives()
    {
        var world = new UiWorld();
        var dimmer = Dimmer(world);
        UiTemplates.Popup(world, "P", []);
        world.Frame();
        world.Game.CreateGamePopup("P", isPooled: false);
        world.Frame();
        world.Frame();

        var alpha = dimmer.Background.Color.A;
        // The theme listener is called directly with no frame in between, so any change of alpha
        // can come only from this call.
        dimmer.GetBehaviour<UiElement>()!.OnAnyThemeConfig(world.Contexts.config.themeConfigEntity!, world.Theme);

        Assert.Equal(alpha, dimmer.Background.Color.A);
        // Proves that the fade was still under way; at full alpha the equality above would show
        // nothing.
        Assert.True(alpha < world.Theme.PopupBackground.Color.A);
    }

    static UiPopupBackground Dimmer(UiWorld world)
    {
        var obj = new SceneObject("Dimmer", rect: true);
        var rect = obj.RectTransform!;
        // Anchors from zero to one tie the rect to all edges of its parent, so it fits whichever
        // canvas it is moved to.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        obj.AddBehaviour<Image>();
        obj.AddBehaviour<UiImage>();
        obj.AddBehaviour<UiElement>();
        obj.AddBehaviour<UiBackground>().Style = UiBackgroundStyle.PopupBackground;
        var dimmer = obj.AddBehaviour<UiPopupBackground>();
        obj.Transform.SetParent(world.AppCanvas.Transform);
        return dimmer;
    }
}
