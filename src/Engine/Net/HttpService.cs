using Engine.Logging;

namespace Engine;

/// <summary>
/// HTTP over one <see cref="HttpClient"/>; every request has a time-out and completes on the main thread.
/// Redirects are not followed: a 3xx answer is reported as it came, as a redirect and never as
/// success, so a request cannot be steered to another host; it is no error either, since the host
/// answered. Logs name scheme, host and path only, since queries and user info can carry identifiers.
/// </summary>
public sealed class HttpService
{
    static readonly Logger Log = LogManager.GetLogger("HttpService");
    readonly HttpClient _client;
    readonly MainThreadDispatcher _dispatcher;

    internal HttpService(MainThreadDispatcher dispatcher, HttpMessageHandler? handler)
    {
        _dispatcher = dispatcher;
        // Redirects are not followed: a request goes only where its caller sent it.
        _client = handler == null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = System.Threading.Timeout.InfiniteTimeSpan; // each request has its own
    }

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public HttpRequest Get(string url) => Send(new HttpRequest("GET", url, null));

    public HttpRequest PostForm(string url, IReadOnlyDictionary<string, string> form) =>
        Send(new HttpRequest("POST", url, form));

    HttpRequest Send(HttpRequest request)
    {
        var timeout = Timeout;
        _ = Task.Run(async () =>
        {
            int status = 0;
            string text = "";
            string? error;
            var redirected = false;
            try
            {
                using var cts = new CancellationTokenSource(timeout);
                using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url);
                if (request.Form != null) message.Content = new FormUrlEncodedContent(request.Form);
                var sentTo = message.RequestUri;
                using var response = await _client.SendAsync(message, cts.Token).ConfigureAwait(false);
                status = (int)response.StatusCode;
                text = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
                // A handler passed in may follow redirects itself; it rewrites the request's address when it does.
                redirected = (response.RequestMessage ?? message).RequestUri != sentTo;
                error = status >= 300 ? $"HTTP {status}" : redirected ? "redirected" : null;
            }
            catch (OperationCanceledException)
            {
                error = "timed out";
            }
            catch (Exception e)
            {
                error = e.Message;
            }
            if (error != null)
            {
                error = Scrub(error, request.Url);
                Log.Debug($"{request.Method} {LoggableAddress(request.Url)} {(redirected || status is >= 300 and < 400 ? "was redirected" : "failed")}: {error}");
            }
            _dispatcher.Enqueue(() => request.Complete(status, text, error, redirected));
        });
        return request;
    }

    /// <summary>Scheme, host and path only: queries and fragments may carry identifiers or tokens.</summary>
    public static string LoggableAddress(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "(malformed address)";
        var port = uri.IsDefaultPort ? "" : ":" + uri.Port;
        return uri.Scheme + "://" + uri.Host + port + uri.AbsolutePath;
    }

    // Failure messages come from the network stack and might quote the address they failed on.
    static string Scrub(string message, string url)
    {
        if (url.Length > 0) message = message.Replace(url, LoggableAddress(url), StringComparison.Ordinal);
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            if (uri.Query.Length > 1) message = message.Replace(uri.Query, "", StringComparison.Ordinal);
            if (uri.UserInfo.Length > 0) message = message.Replace(uri.UserInfo + "@", "", StringComparison.Ordinal);
        }
        return message;
    }
}
