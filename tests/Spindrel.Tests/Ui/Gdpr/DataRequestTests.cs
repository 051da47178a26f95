/*
 * Drives the access and delete data request popups, and the helper that sends their requests,
 * without a network. The constructor puts a recorder in the static GdprOptOutHelper.Post, which
 * keeps url, form and callback in _posts, and Dispose puts the real sender back. A popup test
 * calls Open, answers the identifier through _ids, types an e-mail, taps send and then plays the
 * server by calling the recorded Done. The last two tests skip the popup and call the helper
 * directly, with endpoints from UrlGameConfig.
 */
using System.Reflection;
using Engine;
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.Ui;

/// <summary>
/// The post hook and the identifier client are static. Tests of one xUnit collection run one after
/// another, so no other test of this collection sees the recorder while it is in place.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class DataRequestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty and Single finds this
    /// test's post only.
    /// </summary>
    readonly List<(string Url, string[] Form, Action<bool> Done)> _posts = [];
    readonly FakeAdvertisingIdClient _ids = new();

    public DataRequestTests() => GdprOptOutHelper.Post = (url, form, done) => _posts.Add((url, form.Select(p => p.Key + "=" + p.Value).ToArray(), done));

    public void Dispose() => GdprOptOutHelper.Post = WebRequestHelper.SendPostRequest;

    (ConsentWorld World, GdprDataRequestPopup Popup) Open(string asset)
    {
        var preferences = new Preferences();
        // The age has to be stored before the world is built, because the world takes the
        // preferences in its constructor.
        preferences.SetInt(GdprKeys.Age, 1);
        var world = new ConsentWorld("DE", preferences);
        world.Game.RunUntil(() => world.App.isGameReady);
        // Set before the popup is created, so that its identifier lookup lands in _ids and stays
        // open until the test calls Answer.
        GdprOptOutHelper.AdvertisingIdClient = _ids;
        world.Contexts.game.CreateAppPopup(asset, false);
        world.Game.RunUntil(() => world.Game.TopModal<GdprDataRequestPopup>() != null);
        world.Game.Host.Run(1f); // shown and wired
        return (world, world.Game.TopModal<GdprDataRequestPopup>()!);
    }

    void Type(ConsentWorld world, GdprDataRequestPopup popup, string text)
    {
        // The tap gives the input the focus; the host then types into whatever is focused.
        world.Tap(popup.EmailInputLabel!);
        world.Game.Host.Type(text);
        world.Game.Host.Frame();
    }

    [Theory]
    [InlineData(GdprViews.DeleteDataPopup, "ann@example.org", true)]
    [InlineData(GdprViews.DeleteDataPopup, "ann@mail.example.de", true)]
    [InlineData(GdprViews.DeleteDataPopup, "write to ann@example.org please", true)] // found anywhere in the text
    [InlineData(GdprViews.DeleteDataPopup, "ann@example", false)]
    [InlineData(GdprViews.DeleteDataPopup, "ann@example.42", false)]
    [InlineData(GdprViews.DeleteDataPopup, "@example.org", false)]
    [InlineData(GdprViews.DeleteDataPopup, "ann.example.org", false)]
    [InlineData(GdprViews.AccessDataPopup, "ann", true)]
    [InlineData(GdprViews.AccessDataPopup, "ann@example", true)]
    public void The_send_button_works_with_an_id_and_an_email_text_the_popup_accepts(string asset, string email, bool enabled)
    {
        var (world, popup) = Open(asset);
        var send = popup.SendRequestButton!.Element!;
        Assert.False(send.IsEnabled);

        Type(world, popup, email);
        Assert.False(send.IsEnabled); // no identifier yet

        _ids.Answer!("ad-id-1", true, "");
        Assert.Equal("ad-id-1", popup.AdvertisingIdLabel!.Value);
        Assert.Equal(enabled, send.IsEnabled);

        // Clearing the e-mail disables it again.
        popup.EmailInputLabel!.Value = "";
        // The identifier is still there, which shows that both conditions are checked again on
        // each change and not only when the identifier arrives.
        Assert.False(send.IsEnabled);
    }

    [Theory]
    [InlineData(GdprViews.AccessDataPopup, "https://privacy.vemrid.example/v1/access")]
    [InlineData(GdprViews.DeleteDataPopup, "https://privacy.vemrid.example/v1/delete")]
    public void A_sent_request_shows_the_loading_overlay_and_a_success_closes_the_popup(string asset, string url)
    {
        var (world, popup) = Open(asset);
        _ids.Answer!("ad-id-1", true, "");
        Type(world, popup, "ann@example.org");

        world.Tap(popup.SendRequestButton!);

        var post = Assert.Single(_posts);
        Assert.Equal(url, post.Url);
        // The fields are compared as a sequence, so their order counts as well as their values.
        Assert.Equal(["appId=com.vemrid.spindrel", "platform=Android", "email=ann@example.org", "advertisingId=ad-id-1"], post.Form);
        // The recorder does not answer by itself, so the overlay must stay up from the tap until
        // Done is called.
        Assert.True(world.App.isAsyncLoading);

        post.Done(true);
        world.Game.Host.Frames(2);

        Assert.False(world.App.isAsyncLoading);
        // The popup counts as closed in any of these states: no entity, a disabled or destroyed
        // entity, or a view that is no longer linked.
        Assert.True(popup.LinkedEntity is not { isEnabled: true, isDestroyed: false } || !popup.IsLinked);
        Assert.Empty(world.Game.World.ViewRequests(GdprViews.FailPopup));
    }

    [Fact]
    public void A_failed_request_opens_the_fail_popup_over_the_still_open_form()
    {
        var (world, popup) = Open(GdprViews.DeleteDataPopup);
        _ids.Answer!("ad-id-1", true, "");
        Type(world, popup, "ann@example.org");
        world.Tap(popup.SendRequestButton!);

        _posts.Single().Done(false);
        world.Game.Host.Frames(2);

        Assert.False(world.App.isAsyncLoading);
        var fail = world.Game.World.ViewRequests(GdprViews.FailPopup).Single();
        Assert.Equal(ModalCategory.Popup, fail.modalCategory.Value);
        // Over the form, on its canvas, where the player can reach it.
        Assert.Same(world.Contexts.game.appCanvasEntity!.view.Value, fail.parent.Value);
        // The form's entity must survive the failure, so that the player returns to the same form
        // after the message.
        Assert.False(popup.LinkedEntity.isDestroyed);

        var failView = world.Wait<GdprFailPopup>(f => f.OkButton);
        // The hit test must find the button's own object at its point; anything lying over it
        // would be returned instead.
        Assert.Same(failView.OkButton!.SceneObject, world.Game.Host.Loop.Pointer.HitTest(Spindrel.Tests.Ui.GameWorld.ScreenPoint(failView.OkButton), out _));
        world.Tap(failView.OkButton!);
        world.Game.RunUntil(() => world.Game.TopModal<GdprDataRequestPopup>() == popup);
    }

    [Fact]
    public void Without_an_advertising_identifier_nothing_can_be_sent()
    {
        var (world, popup) = Open(GdprViews.AccessDataPopup);
        // _ids.Answer is not called in this test, so a valid e-mail is the only thing the popup
        // has.
        Type(world, popup, "ann@example.org");

        world.Tap(popup.SendRequestButton!);
        // Two seconds of frames give a delayed post or overlay time to show up before the checks.
        world.Game.Host.Run(2f);

        Assert.Empty(_posts);
        Assert.False(world.App.isAsyncLoading);
        Assert.False(popup.SendRequestButton!.Element!.IsEnabled);
    }

    [Theory]
    [InlineData("http://privacy.vemrid.example/v1/delete")]
    [InlineData("ftp://privacy.vemrid.example/v1/delete")]
    [InlineData("privacy.vemrid.example/v1/delete")]
    [InlineData("")]
    [InlineData(null)]
    public void A_request_is_sent_only_to_an_https_endpoint_and_otherwise_fails_once(string? url)
    {
        var contexts = new Contexts();
        contexts.config.SetGameConfig(UrlGameConfig.With(url));
        using var log = new LogLines();
        var answers = new List<bool>();

        GdprOptOutHelper.SendDeleteDataRequest(contexts, "ann@example.org", "id", answers.Add);

        Assert.Empty(_posts);
        // One false and nothing more. No frame runs in this test, so the answer comes during the
        // call itself.
        Assert.Equal([false], answers);
        Assert.Contains("ERROR GdprOptOutHelper: No https endpoint for the data delete request; nothing was sent", log.All);
    }

    [Fact]
    public void A_request_answers_its_caller_once_even_if_the_web_answers_twice()
    {
        var contexts = new Contexts();
        contexts.config.SetGameConfig(UrlGameConfig.With("https://privacy.vemrid.example/v1/access"));
        var answers = new List<bool>();

        GdprOptOutHelper.SendAccessDataRequest(contexts, "ann@example.org", "id", answers.Add);
        _posts.Single().Done(true);
        // This calls the same recorded callback again with the opposite result; the caller must
        // keep the first answer only.
        _posts.Single().Done(false);

        Assert.Equal([true], answers);
    }
}

// A game configuration whose two privacy endpoints a test sets; every other member reads as its default.
public class UrlGameConfig : DispatchProxy
{
    string? _url;

    public static IGameConfig With(string? url)
    {
        // The created proxy both implements IGameConfig and derives from UrlGameConfig, which is
        // why it can be cast back to set _url. DispatchProxy needs this class unsealed and with a
        // parameterless constructor.
        var config = Create<IGameConfig, UrlGameConfig>();
        ((UrlGameConfig)(object)config)._url = url;
        return config;
    }

    /// <summary>
    /// A property read arrives here as its get_ method. A value type gets a default instance, since
    /// null cannot stand for one: an int reads as 0, a bool as false. Reference types and void give
    /// null.
    /// </summary>
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.Name is "get_GdprAccessDataUrl" or "get_GdprDeleteDataUrl" ? _url
        : targetMethod.ReturnType.IsValueType && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
}
