/*
 * Answers HTTP requests on the loopback address for tests that need real traffic. The constructor
 * starts ServeAsync in the background; it hands each request to its own AnswerAsync, which records
 * it and then picks the answer by path. Received may be read while requests are still being
 * handled, since both sides lock the list.
 */
using System.Net;
using System.Net.Sockets;

namespace Spindrel.Tests.Services;

// A small HTTP server on 127.0.0.1 that answers by path and records what it received.
sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener _listener = new();
    readonly List<string> _received = [];
    readonly CancellationTokenSource _stop = new();

    public LocalHttpServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    // "METHOD path?query body" per request, in arrival order.
    public string[] Received
    {
        get { lock (_received) return [.. _received]; }
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a free port, which is released again before
    /// returning. Tests also use it to get an address where nobody listens.
    /// </summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling ends the wait of /slow requests, and closing the listener makes the pending
        // GetContextAsync throw, which ends ServeAsync.
        _stop.Cancel();
        _listener.Close();
    }

    async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a /slow request does not keep later ones waiting.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        string body;
        using (var reader = new StreamReader(request.InputStream))
            body = await reader.ReadToEndAsync();
        lock (_received)
            _received.Add(request.HttpMethod + " " + request.Url!.PathAndQuery + " " + body);
        var response = context.Response;
        var path = request.Url.AbsolutePath;
        if (path == "/slow")
        {
            try { await Task.Delay(Timeout.Infinite, _stop.Token); } catch (OperationCanceledException) { }
            // Returns without closing the response, so the client never gets an answer from this
            // path.
            return;
        }
        response.StatusCode = path switch
        {
            "/ok" => 200,
            "/created" => 201,
            "/empty" => 204,
            "/moved" => 302,
            "/missing" => 404,
            "/broken" => 500,
            _ => 200,
        };
        // Points at a path that would succeed, so a client that follows redirects gives itself
        // away by a second entry in Received.
        if (path == "/moved")
            response.RedirectLocation = Url("/ok");
        var text = "answer"u8.ToArray();
        // A 204 answer must not carry a body.
        if (response.StatusCode != 204)
            await response.OutputStream.WriteAsync(text);
        response.Close();
    }
}
