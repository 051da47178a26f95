/*
 * Fixes, operation by operation, the exact calls that the five trackers make on their back ends.
 * The table test looks up an operation by name, runs it on every tracker through the nested
 * Trackers class and compares the recorded lines with its row. Other tests check that no ITracker
 * method is missing from the table, that the debug line escapes control characters, and that theme
 * and tokens are read at send time. Each test builds its own Trackers, so no recorded calls carry
 * over.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

public class TrackerEventTableTests
{
    /// <summary>
    /// The name is what the expected TrackXpromo lines contain; the tracker value appears in none
    /// of them.
    /// </summary>
    static readonly XpromoEntry Entry = new() { Name = "Yarn Rush", AndroidTracker = "abc123" };

    /// <summary>
    /// Maps each ITracker method name to a call with fixed arguments, which the rows below repeat
    /// in their expected text. Arguments of the same type differ where they could be swapped:
    /// TrackLevelComplete gets level 5 and shown level 8, TrackGdprOptOut gets true and false. A
    /// new ITracker method needs an entry here, or the coverage test fails, and a row in the table
    /// to have its calls checked.
    /// </summary>
    static readonly Dictionary<string, Action<ITracker>> Operations = new()
    {
        ["TrackHint"] = t => t.TrackHint(5),
        ["TrackTutorialComplete"] = t => t.TrackTutorialComplete(5),
        ["TrackCompleteAllLevels"] = t => t.TrackCompleteAllLevels(120, false),
        ["TrackLevelComplete"] = t => t.TrackLevelComplete(5, 8, true),
        ["TrackLevelRetry"] = t => t.TrackLevelRetry(5),
        ["TrackLevelSkip"] = t => t.TrackLevelSkip(5),
        ["TrackLevelFail"] = t => t.TrackLevelFail(5),
        ["TrackInterstitials10"] = t => t.TrackInterstitials10(),
        ["TrackInterstitial25"] = t => t.TrackInterstitial25(),
        ["TrackInterstitials100"] = t => t.TrackInterstitials100(),
        ["TrackInterstitialShow"] = t => t.TrackInterstitialShow("level_complete", 10),
        ["TrackInterstitialClick"] = t => t.TrackInterstitialClick("level_retry"),
        ["TrackInterstitialFail"] = t => t.TrackInterstitialFail("level_fail", "NoFill"),
        ["TrackRewardedVideoShow"] = t => t.TrackRewardedVideoShow("Hint"),
        ["TrackRewardedVideoComplete"] = t => t.TrackRewardedVideoComplete("Hint"),
        ["TrackRewardedVideoClick"] = t => t.TrackRewardedVideoClick("SkipLevel"),
        ["TrackRewardedVideoFail"] = t => t.TrackRewardedVideoFail("SkipLevel", "Timeout"),
        ["TrackRate"] = t => t.TrackRate(),
        ["TrackDeeplinkOpen"] = t => t.TrackDeeplinkOpen("link-7"),
        ["TrackNotificationOpen"] = t => t.TrackNotificationOpen("msg-3"),
        ["TrackGdprOptOut"] = t => t.TrackGdprOptOut(true, false),
        ["TrackSafeArea"] = t => t.TrackSafeArea("top 44"),
        ["TrackSessionStart"] = t => t.TrackSessionStart(),
        ["TrackSessionEnd"] = t => t.TrackSessionEnd(93),
        ["TrackBundleMismatch"] = t => t.TrackBundleMismatch(),
        ["TrackXpromo"] = t => t.TrackXpromo(Entry),
    };

    // Columns: operation, debug line, then the calls on the social, cloud, attribution and engine
    // clients, each call one entry separated by " ; " ("" = no call).
    [Theory]
    [InlineData("TrackHint", "TrackHint",
        "hint {level:text=5}", "hint {level:long=5}", "", "")]
    [InlineData("TrackTutorialComplete", "TrackTutorialComplete : 5",
        "tutorial_complete {level:text=5}", "Tutorial_complete {level:long=5}", "", "")]
    [InlineData("TrackCompleteAllLevels", "TrackCompleteAllLevels: 120, False",
        "level_all_complete {level:text=120, reused:text=False}", "level_all_complete {level:long=120, reused:text=False}", "",
        "custom level_all_complete {level:int=120, reused:bool=False}")]
    [InlineData("TrackLevelComplete", "TrackLevelComplete: 5, 8, True",
        "level_complete {level:text=5, shown_level:text=8, reused:text=True}",
        "level_complete {level:long=5, shown_level:long=8, reused:text=True}",
        "tok_level {level:text=5, shown_level:text=8, reused:text=True}",
        "LevelComplete 5 {shown_level:int=8, reused:bool=True}")]
    [InlineData("TrackLevelRetry", "TrackLevelRetry : 5",
        "level_retry {level:text=5}", "level_retry {level:long=5}", "", "LevelQuit 5 null")]
    [InlineData("TrackLevelSkip", "TrackLevelSkip : 5",
        "level_skip {level:text=5}", "level_skip {level:long=5}", "", "LevelSkip 5 null")]
    [InlineData("TrackLevelFail", "TrackLevelFail : 5",
        "level_fail {level:text=5}", "level_fail {level:long=5}", "", "LevelFail 5 null")]
    [InlineData("TrackInterstitials10", "TrackInterstitials10",
        "fb_mobile_level_achieved {fb_level:text=10_inters}", "10_inters {}", "", "")]
    [InlineData("TrackInterstitial25", "TrackInterstitial25",
        "fb_mobile_achievement_unlocked {fb_description:text=25_inters}", "25_inters {}", "", "")]
    [InlineData("TrackInterstitials100", "TrackInterstitials100",
        "fb_mobile_complete_registration {fb_description:text=100_inters}", "100_inters {}", "", "")]
    [InlineData("TrackInterstitialShow", "TrackInterstitialShow - trigger: level_complete - total: 10",
        "AdImpression =0.01 {ad_type:text=inters, fb_content_type:text=level_complete, theme:text=Classic}",
        "view_item {content:text=level_complete, content_type:text=inters, currency:text=USD, value:double=0.009999999776482582, theme:text=Classic}"
        + " ; interstitial_show {content:text=level_complete, content_type:text=inters, currency:text=USD, value:double=0.009999999776482582, theme:text=Classic}",
        "", "custom interstitial_show {theme:text=Classic}")]
    [InlineData("TrackInterstitialClick", "TrackInterstitialClick",
        "AdClick =0.1 {ad_type:text=inters, fb_content_type:text=level_retry}",
        "view_item {content:text=level_retry, content_type:text=interclick, currency:text=USD, value:double=0.10000000149011612}"
        + " ; interstitial_click {content:text=level_retry, content_type:text=interclick, currency:text=USD, value:double=0.10000000149011612}",
        "tok_click {ad_type:text=interstitial, ad_location:text=level_retry}", "")]
    [InlineData("TrackInterstitialFail", "TrackInterstitialFail",
        "interstitial_fail {error:text=NoFill, fb_content_type:text=level_fail}",
        "interstitial_fail {content:text=level_fail, error:text=NoFill}", "", "custom interstitial_fail {error:text=NoFill}")]
    [InlineData("TrackRewardedVideoShow", "TrackRewardedVideoShow - trigger: Hint",
        "AdImpression =0.02 {ad_type:text=rewarded_video, fb_content_type:text=Hint, theme:text=Classic}",
        "view_item {content:text=Hint, content_type:text=rewarded_video, currency:text=USD, value:double=0.019999999552965164, theme:text=Classic}"
        + " ; rewarded_video_show {content:text=Hint, content_type:text=rewarded_video, currency:text=USD, value:double=0.019999999552965164, theme:text=Classic}",
        "", "custom rewarded_video_show {theme:text=Classic}")]
    [InlineData("TrackRewardedVideoComplete", "TrackRewardedVideoComplete",
        "rewarded_video_complete {ad_type:text=rewarded_video, fb_content_type:text=Hint}",
        "rewarded_video_complete {content:text=Hint, content_type:text=rewarded_video}", "", "")]
    [InlineData("TrackRewardedVideoClick", "TrackRewardedVideoClick",
        "AdClick =0.1 {ad_type:text=rewarded_video, fb_content_type:text=SkipLevel}",
        "view_item {content:text=SkipLevel, content_type:text=rewarded_video_click, currency:text=USD, value:double=0.10000000149011612}"
        + " ; rewarded_video_click {content:text=SkipLevel, content_type:text=rewarded_video_click, currency:text=USD, value:double=0.10000000149011612}",
        "tok_click {ad_type:text=rewarded, ad_location:text=SkipLevel}", "")]
    [InlineData("TrackRewardedVideoFail", "TrackRewardedVideoFail",
        "rewarded_video_fail {error:text=Timeout, fb_content_type:text=SkipLevel}",
        "rewarded_video_fail {content:text=SkipLevel, error:text=Timeout}", "", "custom rewarded_video_fail {error:text=Timeout}")]
    [InlineData("TrackRate", "TrackRate", "rate {}", "rate {}", "", "custom rate null")]
    [InlineData("TrackDeeplinkOpen", "TrackDeeplinkOpen - linkId: link-7",
        "deeplink_open {id:text=link-7}", "deeplink_open {id:text=link-7}", "tok_link {id:text=link-7}", "custom deeplink_open {id:text=link-7}")]
    [InlineData("TrackNotificationOpen", "TrackNotificationOpen - messageId: msg-3",
        "notification_open {id:text=msg-3}", "notification_open {id:text=msg-3}", "tok_push {id:text=msg-3}", "custom notification_open {id:text=msg-3}")]
    [InlineData("TrackGdprOptOut", "TrackGdprOptOut advertising True, analytics False",
        "gdpr_optout {advertising:text=True, analytics:text=False}", "gdpr_optout {advertising:text=True, analytics:text=False}", "", "")]
    [InlineData("TrackSafeArea", "TrackSafeArea: top 44", "safe_area {safe_area:text=top 44}", "", "", "")]
    [InlineData("TrackSessionStart", "TrackSessionStart", "ActivateApp ; session_start {}", "login {}", "", "custom session_start null")]
    [InlineData("TrackSessionEnd", "TrackSessionEnd - duration: 93",
        "session_end {duration:int=93}", "session_end {value:long=93}", "", "custom session_end {duration:int=93}")]
    [InlineData("TrackBundleMismatch", "TrackBundleMismatch", "bundle_mismatch {}", "bundle_mismatch {}", "", "custom bundle_mismatch null")]
    [InlineData("TrackXpromo", "TrackXpromo Yarn Rush",
        "fb_mobile_add_to_wishlist {fb_content_id:text=xpromo, fb_content_type:text=Yarn Rush}",
        "add_to_wishlist {content_type:text=Yarn Rush}", "", "custom xpromo {xpromo:text=Yarn Rush}")]
    public void Each_operation_reaches_every_client_as_listed(string operation, string debug, string social, string cloud, string attribution, string engine)
    {
        var trackers = new Trackers();

        // One operation goes to all five trackers, so a single row shows how the same event
        // differs between back ends.
        trackers.Run(Operations[operation]);

        // Exactly one debug line is expected for each operation.
        Assert.Equal([debug], trackers.DebugLines);
        // Order counts: for TrackSessionStart the cell "ActivateApp ; session_start {}" requires
        // the activation first and the event second.
        Assert.Equal(Split(social), trackers.Social.Calls);
        // Amounts here are floats widened to double, so 0.01f is expected as 0.009999999776482582,
        // while the social client keeps the float and prints 0.01. Changing the type of the amount
        // would change these lines.
        Assert.Equal(Split(cloud), trackers.Cloud.Calls);
        // The tokens come from the defaults in TestServiceConfig. Both click operations share
        // tok_click and differ only in ad_type; operations without a token expect no call at all.
        Assert.Equal(Split(attribution), trackers.Attribution.Calls);
        // "null" and "{...}" are distinct here: TrackRate passes no data to this client, while the
        // social and cloud clients get an empty list and print "{}".
        Assert.Equal(Split(engine), trackers.Engine.Calls);
    }

    [Fact]
    public void Table_covers_every_tracker_operation()
    {
        // Both sides are sorted because neither reflection nor the dictionary promises a matching
        // order. The comparison works in both directions, so an entry in Operations without a
        // method on the interface fails as well.
        var declared = typeof(ITracker).GetMethods().Select(method => method.Name).Order();
        Assert.Equal(declared, Operations.Keys.Order());
    }

    [Theory]
    [InlineData("deeplink", "line\nINFO forged", "TrackDeeplinkOpen - linkId: line\\nINFO forged", "deeplink_open")]
    [InlineData("deeplink", "a\r\u0007b", "TrackDeeplinkOpen - linkId: a\\r\\u0007b", "deeplink_open")]
    [InlineData("notification", "msg\r\nERROR forged", "TrackNotificationOpen - messageId: msg\\r\\nERROR forged", "notification_open")]
    [InlineData("notification", "m\u001b[2Jx", "TrackNotificationOpen - messageId: m\\u001b[2Jx", "notification_open")]
    public void Debug_line_escapes_control_characters_of_outside_values(string source, string id, string expected, string socialEvent)
    {
        var trackers = new Trackers();

        trackers.Run(source == "deeplink" ? t => t.TrackDeeplinkOpen(id) : t => t.TrackNotificationOpen(id));

        Assert.Equal([expected], trackers.DebugLines);
        // The back ends still receive the value unchanged.
        Assert.Equal([socialEvent + " {id:text=" + id + "}"], trackers.Social.Calls);
    }

    /// <summary>
    /// Covers values that may change while the app runs: a tracker that copied the theme or a token
    /// in its constructor would fail here.
    /// </summary>
    [Fact]
    public void Theme_and_tokens_are_read_when_the_event_is_sent()
    {
        var trackers = new Trackers();
        trackers.Run(t => t.TrackRewardedVideoShow("Hint"));
        // Changed between two identical calls, so the first must report Classic and the second
        // Night.
        trackers.ThemeId = "Night";
        // Replaced after the AdjustTracker was built, and before the click that uses it.
        trackers.Tokens.Tokens["AdjustAdClicked"] = "";
        trackers.Run(t => t.TrackRewardedVideoShow("Hint"));
        trackers.Run(t => t.TrackInterstitialClick("cheat"));

        // The click adds nothing to this list, as the engine client gets no event for it.
        Assert.Equal(["custom rewarded_video_show {theme:text=Classic}", "custom rewarded_video_show {theme:text=Night}"], trackers.Engine.Calls);
        // The recorded line is the token, a space and the parameters, so the text before the brace
        // shows which token was in use. The two video shows send nothing to this client.
        Assert.Equal([" {ad_type:text=interstitial, ad_location:text=cheat}"], trackers.Attribution.Calls);
    }

    [Fact]
    public void Debug_tracker_writes_at_debug_level_on_its_own_logger()
    {
        // Must exist before the tracker writes, since only lines logged while it is alive are
        // collected.
        using var log = new LogCapture("DebugTracker");

        // Without a sink argument the tracker writes to the logger; the other tests pass
        // DebugLines.Add and so bypass it.
        new DebugTracker().TrackSessionEnd(93);

        Assert.Equal(["DEBUG TrackSessionEnd - duration: 93"], log.Lines);
    }

    /// <summary>
    /// An empty cell must become an empty array: splitting empty text would give one empty string,
    /// which never equals an empty Calls list.
    /// </summary>
    static string[] Split(string calls) => calls.Length == 0 ? [] : calls.Split(" ; ");

    /// <summary>
    /// Wires the five real trackers to recording clients, whose lists the tests read after Run.
    /// </summary>
    sealed class Trackers
    {
        public readonly List<string> DebugLines = [];
        public readonly RecordingSocialClient Social = new();
        public readonly RecordingCloudClient Cloud = new();
        public readonly RecordingAttributionClient Attribution = new();
        public readonly RecordingEngineClient Engine = new();
        /// <summary>
        /// The same object as the configuration given to AdjustTracker, so edits to its Tokens
        /// reach that tracker.
        /// </summary>
        public readonly TestServiceConfig Tokens;
        /// <summary>
        /// A field that tests may reassign; the trackers get a function that reads it, not its
        /// value.
        /// </summary>
        public string ThemeId = "Classic";
        readonly ITracker[] _all;

        public Trackers()
        {
            (var config, Tokens) = TestServiceConfig.Create();
            // The debug tracker writes straight into DebugLines, without level or logger name,
            // which is why the expected debug text has neither. The Facebook, Firebase and engine
            // trackers take the theme function; AdjustTracker takes the configuration instead.
            _all =
            [
                new DebugTracker(DebugLines.Add),
                new FacebookTracker(Social, () => ThemeId),
                new FirebaseTracker(Cloud, () => ThemeId),
                new AdjustTracker(config, Attribution),
                new EngineAnalyticsTracker(Engine, () => ThemeId),
            ];
        }

        /// <summary>
        /// Calls the trackers directly, without TrackingService, so consent plays no part. Nothing
        /// is caught: an exception in one tracker ends the loop and fails the test.
        /// </summary>
        public void Run(Action<ITracker> operation)
        {
            foreach (var tracker in _all)
                operation(tracker);
        }
    }
}
