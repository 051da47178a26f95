/*
 * Turns the three buttons into an answer to the rating question and closes by marking the linked
 * entity as destroyed. Declining sets the same isAppRated flag as a successful rating, while later
 * leaves it untouched.
 */
namespace Spindrel.Ui;

/// <summary>The rating popup: rate (and close), later (close), or decline for good (and close).</summary>
public class AppRatingPopup : ModalUiPopup, IModalDelegate
{
    public const string AssetName = "AppRatingPopup";

    /// <summary>
    /// Kept in fields because RemoveListeners must pass the same delegate instances that
    /// AddListeners registered.
    /// </summary>
    readonly UiButtonBaseDelegate _rate;
    readonly UiButtonBaseDelegate _later;
    readonly UiButtonBaseDelegate _decline;

    public AppRatingPopup()
    {
        _rate = _ =>
        {
            // The popup closes even if the store page did not open; the flag then stays unset.
            AppRating.Rate();
            Close();
        };
        _later = _ => Close();
        _decline = _ =>
        {
            contexts.app.isAppRated = true;
            Close();
        };
    }

    public UiButton? RateButton { get; set; }

    public UiButton? LaterButton { get; set; }

    public UiButton? DeclineButton { get; set; }

    public void AddListeners()
    {
        RateButton?.AddClickListener(_rate);
        LaterButton?.AddClickListener(_later);
        DeclineButton?.AddClickListener(_decline);
    }

    public void RemoveListeners()
    {
        RateButton?.RemoveClickListener(_rate);
        LaterButton?.RemoveClickListener(_later);
        DeclineButton?.RemoveClickListener(_decline);
    }

    void Close()
    {
        // A popup without a link, or whose entity is disabled or already destroyed, is left alone,
        // so a second press does nothing.
        if (IsLinked && LinkedEntity is { isEnabled: true, isDestroyed: false } entity) entity.isDestroyed = true;
    }
}
