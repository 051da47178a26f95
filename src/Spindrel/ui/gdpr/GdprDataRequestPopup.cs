using Engine;
using Spindrel.App;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>
/// A data request form: the e-mail typed by the player, the advertising identifier filled in by the
/// platform, and a send button that works only when both are there (and, where asked, the e-mail looks like one).
/// </summary>
public abstract class GdprDataRequestPopup : ModalUiPopup, IModalDelegate
{
    Action<string>? _onEmailChanged;
    int _link;

    public InputField? EmailInputLabel { get; set; }
    public InputField? AdvertisingIdLabel { get; set; }
    public UiButton? SendRequestButton { get; set; }

    protected abstract bool EmailIsValid(string email);

    protected abstract void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete);

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        UpdateSendButton();
        var link = ++_link;
        var client = GdprOptOutHelper.AdvertisingIdClient;
        client?.RequestAdvertisingIdentifierAsync((id, _, _) =>
        {
            // An answer for an earlier opening of a pooled popup is not this one's.
            if (link != _link || AdvertisingIdLabel == null) return;
            AdvertisingIdLabel.Value = id ?? "";
            UpdateSendButton();
        });
    }

    public void UpdateSendButton()
    {
        if (SendRequestButton?.Element is not { } element) return;
        var email = EmailInputLabel?.Value ?? "";
        var advertisingId = AdvertisingIdLabel?.Value ?? "";
        element.IsEnabled = email.Length > 0 && advertisingId.Length > 0 && EmailIsValid(email);
    }

    public void AddListeners()
    {
        if (EmailInputLabel != null)
        {
            _onEmailChanged = _ => UpdateSendButton();
            EmailInputLabel.ValueChanged += _onEmailChanged;
        }
        SendRequestButton?.AddClickListener(_ => SendRequest());
    }

    public void RemoveListeners()
    {
        if (EmailInputLabel != null && _onEmailChanged != null) EmailInputLabel.ValueChanged -= _onEmailChanged;
        _onEmailChanged = null;
        SendRequestButton?.RemoveAllClickListeners();
    }

    void SendRequest()
    {
        // The disabled look is not the rule: an incomplete form is never sent.
        if (SendRequestButton?.Element is { IsEnabled: false }) return;
        var contexts = this.contexts;
        contexts.app.isAsyncLoading = true;
        Send(contexts, EmailInputLabel?.Value ?? "", AdvertisingIdLabel?.Value ?? "", success =>
        {
            contexts.app.isAsyncLoading = false;
            if (success) GdprViews.Close(this);
            // On the form's own canvas: a game popup would sit under the app canvas and its dimmer, out of reach.
            else contexts.game.CreateAppPopup(GdprViews.FailPopup, false);
        });
    }
}
