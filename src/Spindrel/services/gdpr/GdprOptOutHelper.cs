using Engine.Logging;
using Outside;
using Spindrel.App;

namespace Spindrel.Services;

/// <summary>The two privacy data requests, sent as form posts to the configured endpoints.</summary>
public static class GdprOptOutHelper
{
    public const string Platform = "Android";

    static readonly Logger Log = LogManager.GetLogger(nameof(GdprOptOutHelper));

    /// <summary>Where the data request popups ask for the advertising identifier; none means it never arrives.</summary>
    public static IAdvertisingIdClient? AdvertisingIdClient { get; set; }

    // Tests answer the post themselves; the game posts through the web helper.
    internal static Action<string, IReadOnlyList<KeyValuePair<string, string>>, Action<bool>> Post { get; set; } = WebRequestHelper.SendPostRequest;

    public static List<KeyValuePair<string, string>> CreateDefaultForm() => CreateDefaultForm(Contexts.sharedInstance);

    static List<KeyValuePair<string, string>> CreateDefaultForm(Contexts contexts) =>
    [
        new("appId", ApplicationIdentity.Of(contexts)),
        new("platform", Platform),
    ];

    public static void SendAccessDataRequest(Contexts contexts, string email, string advertisingId, Action<bool>? onComplete) =>
        Send(contexts, contexts.config.game.GdprAccessDataUrl, "access", email, advertisingId, onComplete);

    public static void SendDeleteDataRequest(Contexts contexts, string email, string advertisingId, Action<bool>? onComplete) =>
        Send(contexts, contexts.config.game.GdprDeleteDataUrl, "delete", email, advertisingId, onComplete);

    static void Send(Contexts contexts, string? url, string kind, string email, string advertisingId, Action<bool>? onComplete)
    {
        // The request carries personal data: it goes nowhere but to an https endpoint.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Error($"No https endpoint for the data {kind} request; nothing was sent");
            onComplete?.Invoke(false);
            return;
        }

        var form = CreateDefaultForm(contexts);
        form.Add(new("email", email ?? ""));
        form.Add(new("advertisingId", advertisingId ?? ""));
        var answered = false;
        Post(address.AbsoluteUri, form, success =>
        {
            if (answered) return;
            answered = true;
            onComplete?.Invoke(success);
        });
    }
}
