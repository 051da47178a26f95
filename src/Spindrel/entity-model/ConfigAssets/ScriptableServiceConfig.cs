/*
 * Builds the record of advertising, attribution and cross-promotion settings from one JSON object.
 * Read is the way in: it takes each member through the ConfigObjectReader, passes the secret ones
 * through ServiceSecrets, which may replace the shipped value, and hands the cross-promotion list
 * to ReadEntry one object at a time. The private fields are filled once, in Read's object
 * initializer, and the properties only return them. A bad number secret or an entry without a
 * video costs an error line in the log, and reading goes on.
 */
using Engine;
using Engine.Logging;
using Outside;
using Spindrel.Services;

namespace Spindrel;

/// <summary>
/// The outside-service record, read from assets/config/service.json with its secrets taken from
/// <see cref="ServiceSecrets"/>. It never prints its values.
/// </summary>
public sealed class ScriptableServiceConfig : SearchableConfigAsset, IServiceConfig
{
    /// <summary>
    /// The text fields start as empty strings, so a property typed as non-null string holds to that
    /// even before Read's initializer assigns it.
    /// </summary>
    string _adjustAppToken = string.Empty;
    long _adjustSecretId;
    long _adjustSecretInfo1;
    long _adjustSecretInfo2;
    long _adjustSecretInfo3;
    long _adjustSecretInfo4;
    AdjustLogLevel _adjustLogLevel;
    string _adjustAdClicked = string.Empty;
    string _adjustLevelComplete = string.Empty;
    string _adjustNotificationOpen = string.Empty;
    string _adjustDeeplinkOpen = string.Empty;
    string _adjustClickTrackingHost = string.Empty;
    string _iosAppId = string.Empty;
    string _maxSdkKey = string.Empty;
    BannerPosition _bannerPosition;
    string _androidBannerAdUnitId = string.Empty;
    string _androidInterstitialAdUnitId = string.Empty;
    string _androidRewardedAdUnitId = string.Empty;
    string _iosBannerAdUnitId = string.Empty;
    string _iosInterstitialAdUnitId = string.Empty;
    string _iosRewardedAdUnitId = string.Empty;
    /// <summary>
    /// Holds only entries whose VideoClip was loaded; Read drops the others before the list is
    /// stored.
    /// </summary>
    List<XpromoEntry> _xpromoEntries = [];

    /// <summary>
    /// Private, so code outside the class cannot make a half-filled record; Read is the one caller.
    /// The fields are not readonly because an object initializer assigns them after this
    /// constructor has run.
    /// </summary>
    ScriptableServiceConfig()
    {
    }

    public string AdjustAppToken => _adjustAppToken;

    public long AdjustSecretId => _adjustSecretId;

    public long AdjustSecretInfo1 => _adjustSecretInfo1;

    public long AdjustSecretInfo2 => _adjustSecretInfo2;

    public long AdjustSecretInfo3 => _adjustSecretInfo3;

    public long AdjustSecretInfo4 => _adjustSecretInfo4;

    public AdjustLogLevel AdjustLogLevel => _adjustLogLevel;

    public string AdjustAdClicked => _adjustAdClicked;

    public string AdjustLevelComplete => _adjustLevelComplete;

    public string AdjustNotificationOpen => _adjustNotificationOpen;

    public string AdjustDeeplinkOpen => _adjustDeeplinkOpen;

    public string AdjustClickTrackingHost => _adjustClickTrackingHost;

    public string IosAppId => _iosAppId;

    public string MaxSdkKey => _maxSdkKey;

    public BannerPosition BannerPosition => _bannerPosition;

    public string AndroidBannerAdUnitId => _androidBannerAdUnitId;

    public string AndroidInterstitialAdUnitId => _androidInterstitialAdUnitId;

    public string AndroidRewardedAdUnitId => _androidRewardedAdUnitId;

    public string IosBannerAdUnitId => _iosBannerAdUnitId;

    public string IosInterstitialAdUnitId => _iosInterstitialAdUnitId;

    public string IosRewardedAdUnitId => _iosRewardedAdUnitId;

    /// <summary>
    /// Hands out the stored list itself through a read-only interface, not a copy, in the order in
    /// which the entries were read.
    /// </summary>
    public IReadOnlyList<XpromoEntry> XpromoEntries => _xpromoEntries;

    /// <summary>Keeps secrets out of any log line that prints the record.</summary>
    public override string ToString() => nameof(ScriptableServiceConfig);

    /// <summary>
    /// The shipped value is an argument to secrets.Text or secrets.Number, so it is read from the
    /// JSON even when a setting then replaces it. A member name given to secrets must also stand in
    /// ServiceSecrets.TextMembers or NumberMembers, because Load and its file reader pick up only
    /// names from those lists; a new secret needs both places changed.
    /// </summary>
    internal static ScriptableServiceConfig Read(ConfigObjectReader r, ServiceSecrets secrets)
    {
        // Only the number secrets need the log: a text setting is taken as it stands, while a
        // number setting can fail to parse.
        var log = r.File.Log;
        // With SPINDREL_ADJUSTSECRETID set to "42", _adjustSecretId becomes 42; set to "4x", an
        // error is logged and the number from service.json stays. Members read straight from r,
        // such as the ad unit ids, cannot be overridden this way. At the end, OfType removes the
        // nulls that ReadEntry returns: of three entries whose second has no video, the first and
        // third remain, in that order.
        return new ScriptableServiceConfig
        {
            _adjustAppToken = secrets.Text("AdjustAppToken", r.Text("AdjustAppToken")),
            _adjustSecretId = secrets.Number("AdjustSecretId", r.Long("AdjustSecretId"), log),
            _adjustSecretInfo1 = secrets.Number("AdjustSecretInfo1", r.Long("AdjustSecretInfo1"), log),
            _adjustSecretInfo2 = secrets.Number("AdjustSecretInfo2", r.Long("AdjustSecretInfo2"), log),
            _adjustSecretInfo3 = secrets.Number("AdjustSecretInfo3", r.Long("AdjustSecretInfo3"), log),
            _adjustSecretInfo4 = secrets.Number("AdjustSecretInfo4", r.Long("AdjustSecretInfo4"), log),
            _adjustLogLevel = r.Enum<AdjustLogLevel>("AdjustLogLevel"),
            _adjustAdClicked = secrets.Text("AdjustAdClicked", r.Text("AdjustAdClicked")),
            _adjustLevelComplete = secrets.Text("AdjustLevelComplete", r.Text("AdjustLevelComplete")),
            _adjustNotificationOpen = secrets.Text("AdjustNotificationOpen", r.Text("AdjustNotificationOpen")),
            _adjustDeeplinkOpen = secrets.Text("AdjustDeeplinkOpen", r.Text("AdjustDeeplinkOpen")),
            _adjustClickTrackingHost = r.Text("AdjustClickTrackingHost"),
            _iosAppId = r.Text("IosAppId"),
            _maxSdkKey = secrets.Text("MaxSdkKey", r.Text("MaxSdkKey")),
            _bannerPosition = r.Enum<BannerPosition>("BannerPosition"),
            _androidBannerAdUnitId = r.Text("AndroidBannerAdUnitId"),
            _androidInterstitialAdUnitId = r.Text("AndroidInterstitialAdUnitId"),
            _androidRewardedAdUnitId = r.Text("AndroidRewardedAdUnitId"),
            _iosBannerAdUnitId = r.Text("IosBannerAdUnitId"),
            _iosInterstitialAdUnitId = r.Text("IosInterstitialAdUnitId"),
            _iosRewardedAdUnitId = r.Text("IosRewardedAdUnitId"),
            _xpromoEntries = r.Objects("XpromoEntries", ReadEntry).OfType<XpromoEntry>().ToList(),
        };
    }

    // The video is loaded with the configuration: an entry without one would show no film and never
    // move on, so it is left out with a line that names it, and the other entries still show.
    static XpromoEntry? ReadEntry(ConfigObjectReader r)
    {
        // The out variable declared inside the initializer stays in scope for the rest of the
        // method, which lets the error line below give the reason for a failed load.
        var entry = new XpromoEntry
        {
            Name = r.Text("Name"),
            AppStoreAppId = r.Text("AppStoreAppId"),
            GooglePlayAppId = r.Text("GooglePlayAppId"),
            AndroidTracker = r.Text("AndroidTracker"),
            iOSTracker = r.Text("iOSTracker"),
            VideoClip = r.LoadResource<VideoClip>("VideoClip", out var problem),
            NonEuOnly = r.Bool("NonEuOnly"),
        };
        // The entry is built in full before this test so that its name is at hand for the message.
        if (entry.VideoClip != null)
            return entry;
        // The name is text from the configuration file, so it is escaped before it goes into the
        // log line.
        r.File.Log.Error($"{r.File.DisplayName}: {r.MemberPath("VideoClip")}: the cross-promotion entry \"{LogEscaping.Escape(entry.Name)}\" is left out: {problem}");
        return null;
    }
}
