/*
 * Checks how a remote JSON text overrides members of the app and game configuration when
 * ActivateFetched is called on each record. Load builds both records from the shipped assets with
 * a chosen remote source and a recording log. Where both are activated, the app record goes first,
 * because the expected log lines are listed in that order. Snapshot gathers the overridable
 * members into one Fields value for comparison. A member that is absent or refused keeps its
 * present value and yields a log line that starts with its name.
 */
namespace Spindrel.Tests;

public class RemoteOverrideTests
{
    const string Access = "https://privacy.vemrid.example/v1/access";
    const string Delete = "https://privacy.vemrid.example/v1/delete";

    /// <summary>
    /// The order matters: tests compare this list with the log line by line, the app member first
    /// and then the game members. The trailing space ends the member name, so a longer name with
    /// the same start cannot match.
    /// </summary>
    static readonly string[] AllPrefixes =
    [
        "useReachability ", "aBTest ", "aBGroup ", "firstAdFreeSeconds ", "adFreeSeconds ", "adFreeSkips ",
        "gdprAccessDataUrl ", "gdprDeleteDataUrl ",
    ];

    /// <summary>The values the shipped app.json and game.json give the overridable members.</summary>
    static readonly Fields Shipped = new(false, "", "", 180, 90, 3, Access, Delete);

    /// <summary>
    /// Being a record, it compares member by member, and a row can state just its difference from
    /// Shipped through a with expression.
    /// </summary>
    public record Fields(bool UseReachability, string? ABTest, string? ABGroup, int FirstAdFreeSeconds, int AdFreeSeconds, int AdFreeSkips, string? GdprAccessDataUrl, string? GdprDeleteDataUrl);

    /// <summary>
    /// Each row holds a name for the failure message, the remote text, the expected members and the
    /// prefixes of the expected log lines. A text that does not parse, or whose root is not an
    /// object, fails all members, even when it contains a good one. Integers must be written as
    /// integers and are cut to their low 32 bits: 4294967326 is 2^32 + 30 and gives 30. Null is
    /// accepted for ABTest but refused for an endpoint, which must be an absolute https address
    /// without user info. Unknown names add no line.
    /// </summary>
    public static TheoryData<string, string?, Fields, string[]> Texts => new()
    {
        { "no config value", null, Shipped, AllPrefixes },
        { "empty text", "", Shipped, AllPrefixes },
        { "blank text", " \n ", Shipped, AllPrefixes },
        { "malformed text", "{\"Game.AdFreeSeconds\": 30,", Shipped, AllPrefixes },
        { "lone surrogate in a value", "{\"Game.AdFreeSeconds\": 30, \"Game.ABTest\": \"\\ud800\"}", Shipped, AllPrefixes },
        { "lone surrogate in a name", "{\"Game.AdFreeSeconds\": 30, \"\\udc00\": 1}", Shipped, AllPrefixes },
        { "two values", "{\"Game.AdFreeSeconds\": 30} {}", Shipped, AllPrefixes },
        { "array root", "[{\"Game.AdFreeSeconds\": 30}]", Shipped, AllPrefixes },
        { "string root", "\"Game.AdFreeSeconds\"", Shipped, AllPrefixes },
        { "number root", "30", Shipped, AllPrefixes },
        { "empty object", "{}", Shipped, AllPrefixes },
        { "unknown members only", "{\"Game.Levels\": 3, \"View.WinParticlesCount\": 1}", Shipped, AllPrefixes },
        {
            "every member",
            "{\"App.UseReachability\": true, \"Game.ABTest\": \"t\", \"Game.ABGroup\": \"g\", \"Game.FirstAdFreeSeconds\": 1," +
            " \"Game.AdFreeSeconds\": 2, \"Game.AdFreeSkips\": 3, \"Game.GdprAccessDataUrl\": \"https://a.example/x\"," +
            " \"Game.GdprDeleteDataUrl\": \"https://d.example/y?z=1\"}",
            new Fields(true, "t", "g", 1, 2, 3, "https://a.example/x", "https://d.example/y?z=1"),
            []
        },
        { "integer 30", "{\"Game.AdFreeSeconds\": 30}", Shipped with { AdFreeSeconds = 30 }, Except("adFreeSeconds ") },
        { "double 30.0", "{\"Game.AdFreeSeconds\": 30.0}", Shipped, AllPrefixes },
        { "exponent 3e1", "{\"Game.AdFreeSeconds\": 3e1}", Shipped, AllPrefixes },
        { "2^32 + 30 keeps the low 32 bits", "{\"Game.AdFreeSeconds\": 4294967326}", Shipped with { AdFreeSeconds = 30 }, Except("adFreeSeconds ") },
        { "2^31 wraps negative", "{\"Game.AdFreeSkips\": 2147483648}", Shipped with { AdFreeSkips = int.MinValue }, Except("adFreeSkips ") },
        { "integer as text", "{\"Game.FirstAdFreeSeconds\": \"30\"}", Shipped, AllPrefixes },
        { "integer as boolean", "{\"Game.FirstAdFreeSeconds\": true}", Shipped, AllPrefixes },
        { "integer null", "{\"Game.AdFreeSkips\": null}", Shipped, AllPrefixes },
        { "text null stores none", "{\"Game.ABTest\": null}", Shipped with { ABTest = null }, Except("aBTest ") },
        { "text as number", "{\"Game.ABGroup\": 5}", Shipped, AllPrefixes },
        { "boolean true", "{\"App.UseReachability\": true}", Shipped with { UseReachability = true }, Except("useReachability ") },
        { "boolean as text \"true\"", "{\"App.UseReachability\": \"true\"}", Shipped, AllPrefixes },
        { "boolean as 1", "{\"App.UseReachability\": 1}", Shipped, AllPrefixes },
        { "boolean null", "{\"App.UseReachability\": null}", Shipped, AllPrefixes },
        { "partial object", "{\"Game.AdFreeSkips\": 7}", Shipped with { AdFreeSkips = 7 }, Except("adFreeSkips ") },
        { "endpoint https", "{\"Game.GdprAccessDataUrl\": \"https://other.example/a\"}", Shipped with { GdprAccessDataUrl = "https://other.example/a" }, Except("gdprAccessDataUrl ") },
        { "endpoint http refused", "{\"Game.GdprAccessDataUrl\": \"http://other.example/a\"}", Shipped, AllPrefixes },
        { "endpoint relative refused", "{\"Game.GdprDeleteDataUrl\": \"/v1/delete\"}", Shipped, AllPrefixes },
        { "endpoint null refused", "{\"Game.GdprDeleteDataUrl\": null}", Shipped, AllPrefixes },
        { "endpoint with user info refused", "{\"Game.GdprDeleteDataUrl\": \"https://me:pw@other.example/\"}", Shipped, AllPrefixes },
        { "endpoint script refused", "{\"Game.GdprAccessDataUrl\": \"javascript:alert(1)\"}", Shipped, AllPrefixes },
        { "endpoint file refused", "{\"Game.GdprAccessDataUrl\": \"file:///etc/passwd\"}", Shipped, AllPrefixes },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Remote_text_sets_fields_and_logs_each_failed_member_with_its_prefix(string name, string? text, Fields expected, string[] prefixes)
    {
        var (app, game, log) = Load(new FixedRemoteValues(text));

        app.ActivateFetched();
        game.ActivateFetched();

        // Assert.True is used so that a failure shows the name of the row.
        Assert.True(expected == Snapshot(app, game), name);
        Assert.Equal(prefixes, log.Lines.Select(PrefixOf).ToArray());
        // Every line is the prefix immediately followed by a reason.
        Assert.All(log.Lines, line => Assert.True(line.Length > PrefixOf(line).Length, line));
    }

    [Fact]
    public void A_refused_endpoint_is_not_echoed_into_the_log()
    {
        var (_, game, log) = Load(new FixedRemoteValues("{\"Game.GdprAccessDataUrl\": \"http://evil.example/?mail=\"}"));

        game.ActivateFetched();

        // The other game members are absent from the text and log lines of their own, so the
        // endpoint's line is picked out by its prefix.
        var line = Assert.Single(log.Lines, l => l.StartsWith("gdprAccessDataUrl ", StringComparison.Ordinal));
        Assert.DoesNotContain("evil", line);
        // The refused address leaves the shipped one in force.
        Assert.Equal(Access, game.GdprAccessDataUrl);
    }

    [Fact]
    public void Each_call_reads_the_text_anew_and_an_absent_member_keeps_the_earlier_remote_value()
    {
        var remote = new FixedRemoteValues("{\"Game.AdFreeSeconds\": 30, \"Game.ABTest\": \"first\"}");
        var (_, game, _) = Load(remote);
        game.ActivateFetched();

        // The new text leaves out AdFreeSeconds, so the 30 checked below can only come from the
        // first activation; an absent member is not reset to the shipped 90.
        remote.Config = "{\"Game.ABTest\": \"second\"}";
        game.ActivateFetched();

        Assert.Equal(30, game.AdFreeSeconds);
        Assert.Equal("second", game.ABTest);
    }

    [Fact]
    public void Without_a_remote_source_every_member_fails_and_nothing_changes()
    {
        var (app, game, log) = Load(null);

        app.ActivateFetched();
        game.ActivateFetched();

        // The outcome equals that of an empty object: shipped values and one line for each of the
        // eight members.
        Assert.Equal(Shipped, Snapshot(app, game));
        Assert.Equal(AllPrefixes, log.Lines.Select(PrefixOf).ToArray());
    }

    [Fact]
    public void The_shipped_RemoteConfig_text_applies_cleanly_and_changes_nothing()
    {
        // The remote source and the loader share this log, so a complaint from either would fail
        // the check that it is empty.
        var log = new RecordingConfigLog();
        var remote = DefaultRemoteConfigValues.FromAssets(AssetFolder.Shipped, log);
        var (app, game, _) = Load(remote, log);

        app.ActivateFetched();
        game.ActivateFetched();

        Assert.Empty(log.Lines);
        Assert.Equal(Shipped, Snapshot(app, game));
    }

    /// <summary>
    /// Gives the expected prefixes when one member succeeds, with the order of the rest kept.
    /// </summary>
    static string[] Except(string prefix) => AllPrefixes.Where(p => p != prefix).ToArray();

    /// <summary>
    /// A line that fits no prefix is returned whole, so an unexpected message fails the comparison
    /// and appears there in full.
    /// </summary>
    static string PrefixOf(string line) => AllPrefixes.FirstOrDefault(p => line.StartsWith(p, StringComparison.Ordinal)) ?? line;

    static Fields Snapshot(IAppConfig app, IGameConfig game) => new(
        app.UseReachability, game.ABTest, game.ABGroup, game.FirstAdFreeSeconds, game.AdFreeSeconds, game.AdFreeSkips,
        game.GdprAccessDataUrl, game.GdprDeleteDataUrl);

    /// <summary>
    /// A null remote stands for having no remote source. The log is handed back so that a caller
    /// who passed none can still read the one made here.
    /// </summary>
    static (ScriptableAppConfig App, ScriptableGameConfig Game, RecordingConfigLog Log) Load(IRemoteConfigValues? remote, RecordingConfigLog? log = null)
    {
        log ??= new RecordingConfigLog();
        var assets = new ConfigAssetLoader(AssetFolder.Shipped, new FakeConfigResources(), log, remote).Load();
        return (assets.App, assets.Game, log);
    }
}
