using System.Collections;
using Engine;
using Engine.Logging;

namespace Spindrel.Services;

// Form POSTs (privacy data requests) and the attribution GET. Only a 2xx answer counts as arrived;
// redirects are not followed, every request has a time-out, and neither address nor body is logged
// here: callers decide what of the address may be shown.
public static class WebRequestHelper
{
    static readonly Logger Log = LogManager.GetLogger("WebRequestHelper");

    static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectTimeout = TimeSpan.FromSeconds(10),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request carries its own
    });

    public static TimeSpan RequestTimeout { get; set; } = TimeSpan.FromSeconds(30);

    // The routine runner that resumes the request routines; the running engine loop's when not set.
    public static RoutineRunner? Runner { get; set; }

    public static void SendPostRequest(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<bool> onComplete)
    {
        var runner = Runner ?? EngineLoop.Current?.Routines;
        if (runner == null)
        {
            // A wiring fault, not a network one: the caller still hears that nothing arrived.
            Log.Error("No routine runner to send the form with");
            onComplete?.Invoke(false);
            return;
        }
        runner.Start(SendPostRequestRoutine(url, form), result => onComplete?.Invoke(result is true));
    }

    // Yields null while the request is under way; the last value is the success flag.
    public static IEnumerator SendPostRequestRoutine(string url, IReadOnlyList<KeyValuePair<string, string>> form) =>
        RequestRoutine(HttpMethod.Post, url, form ?? []);

    internal static IEnumerator SendGetRequestRoutine(string url) => RequestRoutine(HttpMethod.Get, url, null);

    static IEnumerator RequestRoutine(HttpMethod method, string url, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        var request = SendAsync(method, url, form);
        while (!request.IsCompleted)
            yield return null;
        yield return request.IsCompletedSuccessfully && request.Result;
    }

    internal static async Task<bool> SendAsync(HttpMethod method, string url, IReadOnlyList<KeyValuePair<string, string>>? form)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
            return false;
        try
        {
            using var timeout = new CancellationTokenSource(RequestTimeout);
            using var message = new HttpRequestMessage(method, address);
            if (form != null)
                message.Content = new FormUrlEncodedContent(form);
            using var response = await SharedClient.Value
                .SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            return (int)response.StatusCode is >= 200 and <= 299;
        }
        catch (Exception)
        {
            // Whatever went wrong, the request did not arrive; the caller's completion must still run.
            return false;
        }
    }
}
