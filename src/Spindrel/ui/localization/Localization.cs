/*
 * Resolves UI texts by key from two parsed tables, the current language's over the base.
 * UpdateLocalizationSystem builds a new instance on a language change and puts it on the app
 * context, so whoever keeps an old instance keeps the old texts. Lookups go through the indexer:
 * the named properties pass it a Key constant, and the three methods with a parameter also fill in
 * a placeholder. ListEntries is separate, a static helper that touches neither table.
 */
using Ecs;
using Engine;

namespace Spindrel.Ui;

/// <summary>
/// The text table of the current language over the base table: a key gives the language's text,
/// else the base text, else the key itself. Built once per language change and never changed.
/// </summary>
[App, Unique]
[Event(EventTarget.Any)]
public sealed partial class Localization
{
    /// <summary>
    /// A plain string, not an interpolated one, so the dollar sign and braces are literal. The
    /// replacement is case-sensitive: a translation has to carry this token exactly, or it is shown
    /// to the player as written.
    /// </summary>
    const string ProductNamePlaceholder = "${productName}";
    const string LevelPlaceholder = "${level}";

    /// <summary>
    /// Also decides what Keys lists: a key found only in the language's text still resolves through
    /// the indexer but is not listed there.
    /// </summary>
    readonly Dictionary<string, string> _baseStrings;
    /// <summary>
    /// Consulted first by the indexer. It need not be complete, since every key is looked up
    /// separately and gaps are filled from the base table one by one.
    /// </summary>
    readonly Dictionary<string, string> _strings;

    /// <summary>Both texts in key=value form; a missing language text counts as empty.</summary>
    public Localization(string baseStrings, string? strings)
    {
        _baseStrings = PropertiesReader.Parse(baseStrings ?? "");
        // UpdateLocalizationSystem passes null when no resource is registered under the language's
        // name, as can happen for "Unknown"; lookups then go on to the base table.
        _strings = PropertiesReader.Parse(strings ?? "");
    }

    /// <summary>
    /// Presence decides, not content: a key stored with an empty value counts as found and hides
    /// the base text. A key in neither table comes back unchanged, so a missing "GameMenu.Restart"
    /// shows as "GameMenu.Restart" rather than failing. A null key throws, as the dictionary does
    /// not accept one.
    /// </summary>
    public string this[string key] =>
        _strings.TryGetValue(key, out var text) ? text
        : _baseStrings.TryGetValue(key, out var baseText) ? baseText
        : key;

    /// <summary>The keys of the base table.</summary>
    public IEnumerable<string> Keys => _baseStrings.Keys;

    /// <summary>
    /// Replaces every occurrence of the token, and leaves a text without it as it is. If the key is
    /// in neither table the result is "Gdpr.Title", with no product name in it.
    /// </summary>
    public string GdprTitle(string productName) => this["Gdpr.Title"].Replace(ProductNamePlaceholder, productName);

    /// <summary>
    /// The token is filled in after the lookup, so a base text used as fallback gets the product
    /// name in the same way as a translated one.
    /// </summary>
    public string GdprDetailsTitle(string productName) => this["Gdpr.Details.Title"].Replace(ProductNamePlaceholder, productName);

    /// <summary>
    /// Takes the level as ready-made text, so number formatting is up to the caller. A text "Level
    /// ${level}" with "12" gives "Level 12".
    /// </summary>
    public string GameMenuLevel(string level) => this["GameMenu.Level"].Replace(LevelPlaceholder, level);

    /// <summary>
    /// The entries of a comma-separated text (split, trimmed, empty ones dropped). A text that
    /// leaves no entry gives itself as the one entry, so a picker always has something to show.
    /// </summary>
    public static IReadOnlyList<string> ListEntries(string text)
    {
        // Trimming comes before the empty check, so entries of blanks alone are dropped too: " a,
        // ,b," gives "a" and "b". Order and duplicates are kept.
        var entries = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // The fallback is the text as passed in, untrimmed: "," gives the single entry ",". The
        // result therefore has at least one entry, and a caller may read the first without a
        // check.
        return entries.Length > 0 ? entries : [text];
    }

    /// <summary>
    /// These keys must match the text files character for character; a mismatch raises no error, it
    /// only makes the key itself appear on screen. A new text needs a constant here, a property
    /// below and an entry in the base text, which covers the languages that have no translation
    /// yet.
    /// </summary>
    public const string KeyAppRatingTitle = "AppRating.Title";
    public const string KeyAppRatingSubtitle = "AppRating.Subtitle";
    public const string KeyAppRatingRateButton = "AppRating.RateButton";
    public const string KeyAppRatingLaterButton = "AppRating.LaterButton";
    public const string KeyAppRatingDeclineButton = "AppRating.DeclineButton";
    public const string KeyBottomUiHint = "BottomUi.Hint";
    public const string KeyBottomUiSkip = "BottomUi.Skip";
    /// <summary>
    /// "Gdpr.Title" and "Gdpr.Details.Title" have no constant in this group: they need a product
    /// name, so their keys stand in GdprTitle and GdprDetailsTitle. Renaming either one means
    /// editing the method.
    /// </summary>
    public const string KeyGdprSubtitle = "Gdpr.Subtitle";
    public const string KeyGdprAdvertising = "Gdpr.Advertising";
    public const string KeyGdprAnalytics = "Gdpr.Analytics";
    public const string KeyGdprAge = "Gdpr.Age";
    public const string KeyGdprText = "Gdpr.Text";
    public const string KeyGdprStartButton = "Gdpr.StartButton";
    public const string KeyGdprDetailsButton = "Gdpr.DetailsButton";
    public const string KeyGdprPrivacyPolicy = "Gdpr.PrivacyPolicy";
    public const string KeyGdprAppPrivacyPolicyTitle = "Gdpr.AppPrivacyPolicy.Title";
    public const string KeyGdprAppPrivacyPolicyLoading = "Gdpr.AppPrivacyPolicy.Loading";
    public const string KeyGdprAppPrivacyPolicyTextPart1 = "Gdpr.AppPrivacyPolicy.Text.Part1";
    public const string KeyGdprAppPrivacyPolicyTextPart2 = "Gdpr.AppPrivacyPolicy.Text.Part2";
    /// <summary>
    /// This key is also the beginning of several that follow. The tables are flat and the dots
    /// carry no meaning for the lookup, so this text and "Gdpr.Details.Text.Bugs" are independent
    /// entries, and neither falls back to the other.
    /// </summary>
    public const string KeyGdprDetailsText = "Gdpr.Details.Text";
    public const string KeyGdprDetailsTextStatistics = "Gdpr.Details.Text.Statistics";
    public const string KeyGdprDetailsTextAdvertising = "Gdpr.Details.Text.Advertising";
    public const string KeyGdprDetailsTextBugs = "Gdpr.Details.Text.Bugs";
    /// <summary>
    /// The digit follows "Text" without a dot, unlike in "Gdpr.AppPrivacyPolicy.Text.Part2".
    /// Constant names drop the dots, so a key cannot be worked out from its constant; copy the
    /// string.
    /// </summary>
    public const string KeyGdprDetailsText2 = "Gdpr.Details.Text2";
    public const string KeyGdprDetailsTextBackButton = "Gdpr.Details.Text.BackButton";
    public const string KeyGdprAdvertisingTitle = "Gdpr.Advertising.Title";
    public const string KeyGdprAdvertisingPartners = "Gdpr.Advertising.Partners";
    public const string KeyGdprAnalyticsTitle = "Gdpr.Analytics.Title";
    public const string KeyGdprAnalyticsPartners = "Gdpr.Analytics.Partners";
    public const string KeyGdprOptOutTitle = "Gdpr.OptOut.Title";
    public const string KeyGdprOptOutSubtitle = "Gdpr.OptOut.Subtitle";
    public const string KeyGdprOptOutAccessDataButton = "Gdpr.OptOut.AccessDataButton";
    public const string KeyGdprOptOutDeleteDataButton = "Gdpr.OptOut.DeleteDataButton";
    public const string KeyGdprOptOutSaveButton = "Gdpr.OptOut.SaveButton";
    public const string KeyGdprOptOutBannerButton = "Gdpr.OptOut.BannerButton";
    public const string KeyGdprReminderButton = "Gdpr.Reminder.Button";
    public const string KeyGdprOptOutConfirmationTitle = "Gdpr.OptOut.Confirmation.Title";
    public const string KeyGdprOptOutConfirmationText = "Gdpr.OptOut.Confirmation.Text";
    public const string KeyGdprOptOutConfirmationGoBackButton = "Gdpr.OptOut.Confirmation.GoBackButton";
    public const string KeyGdprOptOutConfirmationConfirmButton = "Gdpr.OptOut.Confirmation.ConfirmButton";
    public const string KeyGdprDataAccessTitle = "Gdpr.Data.Access.Title";
    public const string KeyGdprDataAccessSubtitle = "Gdpr.Data.Access.Subtitle";
    public const string KeyGdprDataDeleteTitle = "Gdpr.Data.Delete.Title";
    public const string KeyGdprDataDeleteSubtitle = "Gdpr.Data.Delete.Subtitle";
    public const string KeyGdprDataEmailLabel = "Gdpr.Data.EmailLabel";
    /// <summary>
    /// "Placeholder" is part of the key here and has nothing to do with the ${...} tokens; the text
    /// is returned without any replacement.
    /// </summary>
    public const string KeyGdprDataEmailLabelPlaceholder = "Gdpr.Data.EmailLabel.Placeholder";
    public const string KeyGdprDataAdvertisingIdLabel = "Gdpr.Data.AdvertisingIdLabel";
    public const string KeyGdprDataAdvertisingIdLabelPlaceholder = "Gdpr.Data.AdvertisingIdLabel.Placeholder";
    public const string KeyGdprDataSendButton = "Gdpr.Data.SendButton";
    public const string KeyGdprFailTitle = "Gdpr.Fail.Title";
    public const string KeyGdprFailSubtitle = "Gdpr.Fail.Subtitle";
    public const string KeyGdprFailContinueButton = "Gdpr.Fail.ContinueButton";
    public const string KeyLevelCompletePerfect = "LevelComplete.Perfect";
    public const string KeyLevelCompleteTitle = "LevelComplete.Title";
    public const string KeyLevelCompleteTutorialSuccess = "LevelComplete.TutorialSuccess";
    public const string KeyLevelCompleteText = "LevelComplete.Text";
    public const string KeyLevelCompleteContinue = "LevelComplete.Continue";
    public const string KeyAllLevelsCompleteTile = "AllLevelsComplete.Tile";
    public const string KeyAllLevelsCompleteDescription = "AllLevelsComplete.Description";
    public const string KeyAllLevelsCompleteContinue = "AllLevelsComplete.Continue";
    public const string KeyLevelFailTitle = "LevelFail.Title";
    public const string KeyLevelFailText = "LevelFail.Text";
    public const string KeyLevelFailContinue = "LevelFail.Continue";
    /// <summary>
    /// The menu's other text, "GameMenu.Level", is reached through GameMenuLevel, which holds its
    /// key itself because the level has to be filled in.
    /// </summary>
    public const string KeyGameMenuRestart = "GameMenu.Restart";
    public const string KeyLinksInstagram = "Links.Instagram";
    public const string KeyMainMenuPlayButton = "MainMenu.PlayButton";
    /// <summary>
    /// Has a dot before "Button", where "MainMenu.PlayButton" has none; a text file has to follow
    /// each spelling as it stands.
    /// </summary>
    public const string KeyMainMenuXpromoButton = "MainMenu.Xpromo.Button";
    public const string KeyNoAdsAvailableTitle = "NoAdsAvailable.Title";
    public const string KeyNoAdsAvailableSubtitle = "NoAdsAvailable.Subtitle";
    public const string KeyNoAdsAvailableContinueButton = "NoAdsAvailable.ContinueButton";
    public const string KeyReachabilityTitle = "Reachability.Title";
    public const string KeyReachabilityCopy = "Reachability.Copy";
    public const string KeyReachabilityRetryButton = "Reachability.RetryButton";
    public const string KeySettingsTitle = "Settings.Title";
    public const string KeySettingsSoundButton = "Settings.SoundButton";
    public const string KeySettingsVibrationButton = "Settings.VibrationButton";
    public const string KeySettingsDarkThemeButton = "Settings.DarkThemeButton";
    public const string KeySettingsRateButton = "Settings.RateButton";
    public const string KeySettingsGdprOptOutButton = "Settings.GdprOptOutButton";

    /// <summary>
    /// Each property looks its text up again on every read and keeps nothing. On one instance the
    /// answer stays the same; after a language change a label has to read from the new instance,
    /// since a string taken earlier does not update itself.
    /// </summary>
    public string AppRatingTitle => this[KeyAppRatingTitle];

    public string AppRatingSubtitle => this[KeyAppRatingSubtitle];

    public string AppRatingRateButton => this[KeyAppRatingRateButton];

    public string AppRatingLaterButton => this[KeyAppRatingLaterButton];

    public string AppRatingDeclineButton => this[KeyAppRatingDeclineButton];

    public string BottomUiHint => this[KeyBottomUiHint];

    public string BottomUiSkip => this[KeyBottomUiSkip];

    public string GdprSubtitle => this[KeyGdprSubtitle];

    public string GdprAdvertising => this[KeyGdprAdvertising];

    public string GdprAnalytics => this[KeyGdprAnalytics];

    public string GdprAge => this[KeyGdprAge];

    public string GdprText => this[KeyGdprText];

    public string GdprStartButton => this[KeyGdprStartButton];

    public string GdprDetailsButton => this[KeyGdprDetailsButton];

    public string GdprPrivacyPolicy => this[KeyGdprPrivacyPolicy];

    public string GdprAppPrivacyPolicyTitle => this[KeyGdprAppPrivacyPolicyTitle];

    public string GdprAppPrivacyPolicyLoading => this[KeyGdprAppPrivacyPolicyLoading];

    /// <summary>
    /// The two parts are looked up separately, so a language that translates only one of them shows
    /// the other from the base table. Joining them is left to the caller.
    /// </summary>
    public string GdprAppPrivacyPolicyTextPart1 => this[KeyGdprAppPrivacyPolicyTextPart1];

    public string GdprAppPrivacyPolicyTextPart2 => this[KeyGdprAppPrivacyPolicyTextPart2];

    public string GdprDetailsText => this[KeyGdprDetailsText];

    public string GdprDetailsTextStatistics => this[KeyGdprDetailsTextStatistics];

    public string GdprDetailsTextAdvertising => this[KeyGdprDetailsTextAdvertising];

    public string GdprDetailsTextBugs => this[KeyGdprDetailsTextBugs];

    public string GdprDetailsText2 => this[KeyGdprDetailsText2];

    public string GdprDetailsTextBackButton => this[KeyGdprDetailsTextBackButton];

    public string GdprAdvertisingTitle => this[KeyGdprAdvertisingTitle];

    /// <summary>
    /// Gives the whole text as one string; a caller that wants single entries from a
    /// comma-separated text has to pass it to ListEntries.
    /// </summary>
    public string GdprAdvertisingPartners => this[KeyGdprAdvertisingPartners];

    public string GdprAnalyticsTitle => this[KeyGdprAnalyticsTitle];

    public string GdprAnalyticsPartners => this[KeyGdprAnalyticsPartners];

    public string GdprOptOutTitle => this[KeyGdprOptOutTitle];

    public string GdprOptOutSubtitle => this[KeyGdprOptOutSubtitle];

    public string GdprOptOutAccessDataButton => this[KeyGdprOptOutAccessDataButton];

    public string GdprOptOutDeleteDataButton => this[KeyGdprOptOutDeleteDataButton];

    public string GdprOptOutSaveButton => this[KeyGdprOptOutSaveButton];

    public string GdprOptOutBannerButton => this[KeyGdprOptOutBannerButton];

    public string GdprReminderButton => this[KeyGdprReminderButton];

    public string GdprOptOutConfirmationTitle => this[KeyGdprOptOutConfirmationTitle];

    public string GdprOptOutConfirmationText => this[KeyGdprOptOutConfirmationText];

    public string GdprOptOutConfirmationGoBackButton => this[KeyGdprOptOutConfirmationGoBackButton];

    public string GdprOptOutConfirmationConfirmButton => this[KeyGdprOptOutConfirmationConfirmButton];

    public string GdprDataAccessTitle => this[KeyGdprDataAccessTitle];

    public string GdprDataAccessSubtitle => this[KeyGdprDataAccessSubtitle];

    public string GdprDataDeleteTitle => this[KeyGdprDataDeleteTitle];

    public string GdprDataDeleteSubtitle => this[KeyGdprDataDeleteSubtitle];

    public string GdprDataEmailLabel => this[KeyGdprDataEmailLabel];

    public string GdprDataEmailLabelPlaceholder => this[KeyGdprDataEmailLabelPlaceholder];

    public string GdprDataAdvertisingIdLabel => this[KeyGdprDataAdvertisingIdLabel];

    public string GdprDataAdvertisingIdLabelPlaceholder => this[KeyGdprDataAdvertisingIdLabelPlaceholder];

    public string GdprDataSendButton => this[KeyGdprDataSendButton];

    public string GdprFailTitle => this[KeyGdprFailTitle];

    public string GdprFailSubtitle => this[KeyGdprFailSubtitle];

    public string GdprFailContinueButton => this[KeyGdprFailContinueButton];

    public string LevelCompletePerfect => this[KeyLevelCompletePerfect];

    public string LevelCompleteTitle => this[KeyLevelCompleteTitle];

    public string LevelCompleteTutorialSuccess => this[KeyLevelCompleteTutorialSuccess];

    /// <summary>
    /// No token is replaced on this path: a ${level} written into this text would be shown
    /// literally, because only GameMenuLevel fills it in.
    /// </summary>
    public string LevelCompleteText => this[KeyLevelCompleteText];

    public string LevelCompleteContinue => this[KeyLevelCompleteContinue];

    public string AllLevelsCompleteTile => this[KeyAllLevelsCompleteTile];

    public string AllLevelsCompleteDescription => this[KeyAllLevelsCompleteDescription];

    public string AllLevelsCompleteContinue => this[KeyAllLevelsCompleteContinue];

    public string LevelFailTitle => this[KeyLevelFailTitle];

    /// <summary>
    /// As with the other plain properties, a value that varies at run time needs a method with a
    /// parameter, in the manner of GameMenuLevel.
    /// </summary>
    public string LevelFailText => this[KeyLevelFailText];

    public string LevelFailContinue => this[KeyLevelFailContinue];

    public string GameMenuRestart => this[KeyGameMenuRestart];

    public string LinksInstagram => this[KeyLinksInstagram];

    public string MainMenuPlayButton => this[KeyMainMenuPlayButton];

    public string MainMenuXpromoButton => this[KeyMainMenuXpromoButton];

    public string NoAdsAvailableTitle => this[KeyNoAdsAvailableTitle];

    public string NoAdsAvailableSubtitle => this[KeyNoAdsAvailableSubtitle];

    public string NoAdsAvailableContinueButton => this[KeyNoAdsAvailableContinueButton];

    public string ReachabilityTitle => this[KeyReachabilityTitle];

    public string ReachabilityCopy => this[KeyReachabilityCopy];

    public string ReachabilityRetryButton => this[KeyReachabilityRetryButton];

    public string SettingsTitle => this[KeySettingsTitle];

    public string SettingsSoundButton => this[KeySettingsSoundButton];

    public string SettingsVibrationButton => this[KeySettingsVibrationButton];

    public string SettingsDarkThemeButton => this[KeySettingsDarkThemeButton];

    public string SettingsRateButton => this[KeySettingsRateButton];

    /// <summary>
    /// Goes through the same three steps as the rest: language text, base text, then the key
    /// "Settings.GdprOptOutButton" itself.
    /// </summary>
    public string SettingsGdprOptOutButton => this[KeySettingsGdprOptOutButton];
}
