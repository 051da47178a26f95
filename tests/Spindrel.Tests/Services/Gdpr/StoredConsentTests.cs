/*
 * Checks how the three consent numbers in the preferences follow the status components of the app
 * context through start-up, a later change and the migration of an older single key. Tests that
 * need stored values put them into a Preferences before they build the AppWorld over it, because
 * loading and migration happen in the frames that follow. They then drive frames and compare the
 * array from Stored with the expected numbers. In those arrays 1 is opt-in, 2 is the default under
 * the consent rules and 0 the default elsewhere.
 */
using Engine;
using Spindrel.Services;
using Spindrel.Ui;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Services;

[Collection(AppCollection.Name)]
public sealed class StoredConsentTests
{
    /// <summary>
    /// The order here fixes the positions in the arrays that Stored returns: advertising,
    /// analytics, age.
    /// </summary>
    static readonly string[] Keys = [GdprKeys.Advertising, GdprKeys.Analytics, GdprKeys.Age];

    /// <summary>
    /// A missing key comes out as null instead of a number, so a match with [2, 2, 2] also proves
    /// that all three keys were written.
    /// </summary>
    static int?[] Stored(Preferences p) => Keys.Select(k => p.HasKey(k) ? p.GetInt(k) : (int?)null).ToArray();

    [Theory]
    [InlineData("DE", 2)]
    [InlineData("FR", 2)]
    [InlineData("??", 2)] // an unknown country gets the consent rules
    [InlineData("US", 0)]
    [InlineData("JP", 0)]
    public void Absent_values_default_by_region_and_the_first_pass_writes_all_three(string country, int expected)
    {
        var world = new AppWorld(country);

        // No preferences are passed in, so whatever is stored or set after this single frame comes
        // from the region: 2 for DE, 0 for US.
        world.Host.Frame();

        Assert.Equal([expected, expected, expected], Stored(world.Preferences));
        Assert.Equal((GdprStatus)expected, world.App.gdprAdvertising.Value);
        Assert.Equal((GdprStatus)expected, world.App.gdprAnalytics.Value);
        Assert.Equal((GdprStatus)expected, world.App.gdprAge.Value);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_number_that_is_no_status_reads_as_the_default_never_as_consent(int stored)
    {
        var preferences = new Preferences();
        foreach (var key in Keys) preferences.SetInt(key, stored);
        using var log = new LogLines();
        var world = new AppWorld("DE", preferences);

        world.Host.Frame();

        // The bad number is replaced in the preferences too, not just ignored in memory, so 7
        // becomes 2 for DE.
        Assert.Equal([2, 2, 2], Stored(preferences));
        Assert.Contains($"WARN StoredSetting: Stored {GdprKeys.Age} = {stored} is out of range; using 2", log.All);
    }

    [Fact]
    public void A_change_is_written_at_the_next_turn()
    {
        var world = new AppWorld("DE");
        world.Host.Frame();

        world.App.ReplaceGdprAnalytics(GdprStatus.OptIn);
        // Replacing the component writes nothing by itself; the old 2 stays in the preferences
        // until the next frame runs.
        Assert.Equal(2, world.Preferences.GetInt(GdprKeys.Analytics));
        world.Host.Frame();

        Assert.Equal([2, 1, 2], Stored(world.Preferences));
    }

    /// <summary>
    /// Columns: a label for the test output, the legacy value, the three numbers expected
    /// afterwards and the exact log lines in order. The legacy numbering is not the new one: legacy
    /// 2 turns into 1 for each key, while legacy 1 or a text leaves the keys to their DE default of
    /// 2.
    /// </summary>
    public static TheoryData<string, object?, int?[], string[]> Migrations => new()
    {
        { "no legacy value", null, [2, 2, 2], ["INFO GdprMigration0390System: Gdpr migration 0.39.0: not necessary"] },
        {
            "legacy consent given", 2, [1, 1, 1],
            [
                "INFO GdprMigration0390System: Gdpr migration 0.39.0: opt in consent for Corvath.Gdpr.Consent.Advertising",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0: opt in consent for Corvath.Gdpr.Consent.Analytics",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0: opt in consent for Corvath.Gdpr.Consent.Age",
            ]
        },
        {
            "legacy consent refused", 1, [2, 2, 2],
            [
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Advertising",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Analytics",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Age",
            ]
        },
        {
            "legacy value damaged", "yes", [2, 2, 2],
            [
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Advertising",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Analytics",
                "INFO GdprMigration0390System: Gdpr migration 0.39.0 - not necessary: Corvath.Gdpr.Consent.Age",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Migrations))]
    public void The_legacy_value_is_migrated_once_and_deleted(string _, object? legacy, int?[] expected, string[] lines)
    {
        var preferences = new Preferences();
        // The runtime type picks the setter, and null matches neither line, which leaves the
        // legacy key absent.
        if (legacy is int number) preferences.SetInt(GdprKeys.Legacy, number);
        if (legacy is string text) preferences.SetString(GdprKeys.Legacy, text);
        using var log = new LogLines();
        var world = new AppWorld("DE", preferences);

        world.Host.Frame();

        Assert.Equal(lines, log.Of(nameof(GdprMigration0390System)));
        Assert.False(preferences.HasKey(GdprKeys.Legacy));
        Assert.Equal(expected, Stored(preferences));
    }

    [Fact]
    public void A_legacy_refusal_keeps_values_stored_by_a_newer_version()
    {
        var preferences = new Preferences();
        // A legacy 0 counts as no consent, just as 1 does in the table above. The advertising 1
        // stored beside it must survive, and only the two absent keys get the default 2.
        preferences.SetInt(GdprKeys.Legacy, 0);
        preferences.SetInt(GdprKeys.Advertising, 1);
        var world = new AppWorld("DE", preferences);

        world.Host.Frame();

        Assert.Equal([1, 2, 2], Stored(preferences));
    }

    [Fact]
    public void A_migrated_consent_is_not_asked_for_again()
    {
        var preferences = new Preferences();
        preferences.SetInt(GdprKeys.Legacy, 2);
        var world = new AppWorld("DE", preferences);

        world.Host.Frames(3);

        // An empty request list would also be seen while start-up was still waiting, so the flag
        // has to show that it went on.
        Assert.True(world.App.isContinueWithGdprConsent);
        Assert.Empty(world.ViewRequests(GdprViews.Popup));
    }
}
