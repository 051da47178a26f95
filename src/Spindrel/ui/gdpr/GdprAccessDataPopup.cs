using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>Asks for a copy of the player's data; any non-empty e-mail text is taken.</summary>
public class GdprAccessDataPopup : GdprDataRequestPopup
{
    protected override bool EmailIsValid(string email) => true;

    protected override void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendAccessDataRequest(contexts, email, advertisingId, onComplete);
}
