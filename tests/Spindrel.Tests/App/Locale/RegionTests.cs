/*
 * Checks how the device's country decides the privacy flags of the app. LocaleService gets the
 * country from a plug-in and answers which rules apply to it, and AppController.SetRegionFlags
 * puts the answers into the app context, where a stored developer setting can override part of
 * them. The last test goes through the start of the whole app instead of calling these parts
 * directly.
 */
using Engine;
using Outside;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class RegionTests
{
    /// <summary>
    /// A force value of 1 switches both GDPR and CCPA on, whatever the country; 0 and 2 behave as
    /// if nothing were stored. Limited tracking ignores the force: US with 1 still has it off.
    /// </summary>
    [Theory]
    [InlineData("US", null, false, true, false)]
    [InlineData("PL", null, true, false, true)]
    [InlineData("DE", null, true, false, true)]
    [InlineData("GB", null, true, false, true)]
    [InlineData("CH", null, false, false, true)]
    [InlineData("US", 1, true, true, false)]
    [InlineData("CH", 1, true, true, true)]
    [InlineData("CH", 2, false, false, true)]
    [InlineData("CH", 0, false, false, true)]
    // Not two capital letters: the country is unknown and gets the consent rules.
    [InlineData("de", null, true, false, true)]
    [InlineData("", null, true, false, true)]
    [InlineData("USA", null, true, false, true)]
    [InlineData("D1", null, true, false, true)]
    public void The_region_flags_follow_the_country_and_the_developer_force(string country, int? force, bool gdpr, bool ccpa, bool limited)
    {
        var preferences = new Preferences();
        // The key is left unset for null, which keeps "nothing stored" apart from a stored 0.
        if (force is { } f) preferences.SetInt(AppController.ForceGdprPopupKey, f);
        var contexts = new Contexts();

        AppController.SetRegionFlags(contexts, country, preferences);

        Assert.Equal((gdpr, ccpa, limited),
            (contexts.app.isUserAffectedByGdpr, contexts.app.isUserAffectedByCcpa, contexts.app.isUserAffectedByLimitedAdjustTracking));
    }

    [Theory]
    [InlineData("de")]
    [InlineData("")]
    public void An_unknown_country_is_logged(string country)
    {
        using var log = new LogLines();

        AppController.SetRegionFlags(new Contexts(), country, new Preferences());

        Assert.Contains($"WARN AppController: Unknown device country \"{country}\"; applying the consent-region rules", log.All);
    }

    /// <summary>
    /// Lower-case "us" is not taken for the United States, so it loses the CCPA rule and gains
    /// limited tracking.
    /// </summary>
    [Fact]
    public void The_country_lists_are_exact_and_case_sensitive()
    {
        Assert.True(LocaleService.NeedsGdprConsent("LI"));
        Assert.False(LocaleService.NeedsGdprConsent("de"));
        Assert.False(LocaleService.NeedsCcpaConsent("us"));
        Assert.True(LocaleService.IsLimitedAdjustTracking("us"));
    }

    [Fact]
    public void The_country_comes_from_the_plugin_and_a_failing_plugin_reports_none()
    {
        Assert.Equal("NO", new LocaleService(new LocalLocalePlugin("NO")).CountryCode());
        using var log = new LogLines();
        // The exception must not escape: it is logged and the country becomes an empty string,
        // which SetRegionFlags treats as unknown and gives the consent rules.
        Assert.Equal("", new LocaleService(new BrokenPlugin()).CountryCode());
        Assert.Contains("ERROR LocaleService: The locale plug-in failed: no locale", log.All);
    }

    [Fact]
    public void The_whole_app_reads_the_country_once_at_start()
    {
        // The country is passed in when the app world is created, and the flags are already set
        // without a further call from the test.
        var world = new AppWorld("LT");

        Assert.True(world.App.isUserAffectedByGdpr);
        Assert.False(world.App.isUserAffectedByCcpa);
        Assert.NotNull(LocaleService.Instance);
    }

    sealed class BrokenPlugin : ILocalePlugin
    {
        public string GetCountry() => throw new InvalidOperationException("no locale");
    }
}
