using System.Text.RegularExpressions;
using Spindrel.Services;

namespace Spindrel.Ui;

/// <summary>Asks for the player's data to be deleted; the e-mail text has to look like an address.</summary>
public partial class GdprDeleteDataPopup : GdprDataRequestPopup
{
    [GeneratedRegex(@".+@.+\.[a-zA-Z]+")]
    private static partial Regex EmailPattern();

    public static bool LooksLikeEmail(string email) => EmailPattern().IsMatch(email);

    protected override bool EmailIsValid(string email) => LooksLikeEmail(email);

    protected override void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendDeleteDataRequest(contexts, email, advertisingId, onComplete);
}
