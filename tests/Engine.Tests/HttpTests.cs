/*
 * Tests the engine's HTTP service against a real listener on the loopback address, so status
 * codes, redirects, time-outs and refused connections pass through actual sockets. LocalServer
 * chooses its reply by the request path and records what it receives. xUnit creates the test class
 * anew for each test, so each gets its own server. A request completes only while frames run: a
 * test starts it, drives the host through RunUntil, then checks the request, the server's record
 * or captured log lines. Those lists are shared with other threads and guarded by locks.
 */
using System.Globalization;
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Testing;

namespace Engine.Tests;

/// <summary>A local HTTP server on 127.0.0.1 that answers by path.</summary>
public sealed class LocalServer : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Serves as its own lock object. An entry is added before the reply is written, so a client
    /// that has its answer can rely on its request being listed.
    /// </summary>
    public List<(string Method, string Path, string Body, string? ContentType)> Requests { get; } = new();

    public LocalServer()
    {
        // HttpListener needs a definite port in its prefix. Binding to port 0 makes the system
        // pick a free one, which is released again before the real listener takes it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        // The trailing slash is required in an HttpListener prefix, and it lets the tests append
        // paths without a leading one.
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener in Dispose makes the pending call throw, and the catch turns
            // that into the normal end of the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch { return; }
            // Each request is answered in its own task, so the delay for /slow does not keep the
            // loop from accepting the next one.
            _ = Task.Run(async () =>
            {
                var body = await new StreamReader(ctx.Request.InputStream).ReadToEndAsync();
                var path = ctx.Request.Url!.AbsolutePath;
                lock (Requests) Requests.Add((ctx.Request.HttpMethod, path, body, ctx.Request.ContentType));
                // Ten times the 300 ms time-out that the slow rows set, so the client gives up
                // first.
                if (path == "/slow") await Task.Delay(3000);
                // The plain form always answers 302. The form with a number takes its status from
                // the path and points at /landed, so a followed redirect shows up in Requests
                // under that path.
                if (path == "/redirect") ctx.Response.RedirectLocation = Url + "target";
                if (path.StartsWith("/redirect/", StringComparison.Ordinal)) ctx.Response.RedirectLocation = Url + "landed?from=redirect";
                // The slices skip the prefix: /status/ has 8 characters, so /status/429 yields
                // 429, and /redirect/ has 10, so /redirect/308 yields 308. Paths not named here,
                // /slow among them, get 200.
                ctx.Response.StatusCode = path == "/missing" ? 404 : path == "/redirect" ? 302 : path.StartsWith("/status/", StringComparison.Ordinal) ? int.Parse(path[8..], CultureInfo.InvariantCulture)
                    : path.StartsWith("/redirect/", StringComparison.Ordinal) ? int.Parse(path[10..], CultureInfo.InvariantCulture) : 200;
                // Echoes the request body. A GET has none, so its answer is "hello " with the
                // trailing space that the tests expect.
                var bytes = Encoding.UTF8.GetBytes(path == "/missing" ? "not here" : "hello " + body);
                // By now the client may have timed out or the server may have been disposed.
                // Writing then fails with one of these two exceptions, which says nothing about
                // the test and is dropped.
                try
                {
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (HttpListenerException) { }
                catch (ObjectDisposedException) { }
            });
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}

public sealed class HttpTests : IDisposable
{
    readonly LocalServer _server = new();
    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Alternates frames with short sleeps until done holds or maxMs has passed. It checks done
    /// before the first frame and returns silently when time runs out, so the assertions after the
    /// call have to catch a request that never finished.
    /// </summary>
    static void RunUntil(TestHost host, Func<bool> done, int maxMs = 5000)
    {
        var start = Environment.TickCount64;
        while (!done() && Environment.TickCount64 - start < maxMs)
        {
            host.Frame();
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Get_completes_on_the_main_thread_between_frames()
    {
        var host = new TestHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int completedOn = -1;
        var req = host.Loop.Http.Get(_server.Url + "hi");
        req.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Thread.Sleep(300); // the answer has arrived on a worker by now, but is not visible yet
        Assert.False(req.IsDone);
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsSuccess);
        Assert.Equal(200, req.StatusCode);
        Assert.Equal("hello ", req.Text);
        // Completion has to be raised on the thread that calls Frame. A value of -1 would mean
        // that the callback never ran.
        Assert.Equal(mainThread, completedOn);
    }

    [Fact]
    public void Form_post_sends_url_encoded_fields()
    {
        var host = new TestHost();
        var req = host.Loop.Http.PostForm(_server.Url + "form", new Dictionary<string, string> { ["a"] = "1 2", ["b"] = "x&y" });
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsSuccess);
        lock (_server.Requests)
        {
            var r = Assert.Single(_server.Requests);
            Assert.Equal("POST", r.Method);
            // Form encoding writes the space as + and the & inside the value as %26, so the value
            // is not split into another field.
            Assert.Equal("a=1+2&b=x%26y", r.Body);
            Assert.StartsWith("application/x-www-form-urlencoded", r.ContentType);
        }
    }

    /// <summary>
    /// The columns are the path, the expected status, the expected error text and whether it counts
    /// as a network failure. The slow row expects status 0 because no response arrived in time.
    /// </summary>
    public static TheoryData<string, int, string, bool> Failures => new()
    {
        { "missing", 404, "HTTP 404", false },
        { "status/500", 500, "HTTP 500", false },
        { "status/429", 429, "HTTP 429", false },
        { "slow", 0, "timed out", true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_are_reported_as_errors_not_success(string path, int status, string error, bool network)
    {
        var host = new TestHost();
        // RunUntil gives up after 5 seconds, so with the 10-second setting a hanging request shows
        // up as not done instead of as timed out.
        host.Loop.Http.Timeout = network ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(10);
        var req = host.Loop.Http.Get(_server.Url + path);
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsDone);
        Assert.False(req.IsSuccess);
        Assert.Equal(status, req.StatusCode);
        Assert.Equal(error, req.Error);
        // Exactly one of the three flags is set: the network one for the time-out, the HTTP one
        // for 404, 500 and 429.
        Assert.Equal((network, !network, false), (req.IsNetworkError, req.IsHttpError, req.IsRedirect));
    }

    [Fact]
    public void A_redirect_is_not_followed()
    {
        var host = new TestHost();
        var req = host.Loop.Http.Get(_server.Url + "redirect");
        RunUntil(host, () => req.IsDone);
        Assert.Equal(302, req.StatusCode);
        // Gives a follow-up request, if one were sent, time to reach the server before its record
        // is read.
        Thread.Sleep(100);
        lock (_server.Requests) Assert.Equal(["/redirect"], _server.Requests.Select(r => r.Path));
    }

    [Fact]
    public void A_failed_request_is_logged_without_its_query()
    {
        var lines = new List<string>();
        // Keeps only the lines of the logger named HttpService. The lock is there because a line
        // may be logged from a thread other than the test's.
        using var _ = Engine.Logging.LogManager.AddAppender((l, n, m) => { if (n == "HttpService") lock (lines) lines.Add(m); });
        var host = new TestHost();
        var req = host.Loop.Http.Get(_server.Url + "missing?id=secret-id&token=abc#frag");
        RunUntil(host, () => req.IsDone);
        lock (lines)
        {
            var line = Assert.Single(lines, l => l.Contains("/missing"));
            Assert.Equal($"GET {_server.Url}missing failed: HTTP 404", line);
        }
    }

    [Theory]
    [InlineData("https://example.com/a/b?x=1", "https://example.com/a/b")]
    [InlineData("http://127.0.0.1:8080/p#f", "http://127.0.0.1:8080/p")]
    [InlineData("not a url", "(malformed address)")]
    public void Loggable_addresses_keep_scheme_host_and_path(string url, string logged) =>
        Assert.Equal(logged, HttpService.LoggableAddress(url));

    [Fact]
    public void A_post_answered_below_400_counts_as_arrived()
    {
        var host = new TestHost();
        var req = host.Loop.Http.PostForm(_server.Url + "status/204", new Dictionary<string, string> { ["id"] = "1" });
        RunUntil(host, () => req.IsDone);
        // Success is not tied to status 200: a 204 sets IsSuccess and none of the failure flags.
        Assert.Equal((204, true, false, false, false), (req.StatusCode, req.IsSuccess, req.IsNetworkError, req.IsHttpError, req.IsRedirect));
    }

    [Fact]
    public void A_routine_resumes_when_its_request_completes_and_hands_it_to_the_completion()
    {
        var host = new TestHost();
        object? last = null;
        // The completion receives the last object the routine yielded, here the request, so last
        // doubles as the signal that the routine has ended.
        host.Loop.Routines.Start(Fetch(), r => last = r);
        RunUntil(host, () => last != null);
        var req = Assert.IsType<HttpRequest>(last);
        Assert.Equal("hello ", req.Text);

        IEnumerator Fetch()
        {
            var r = host.Loop.Http.Get(_server.Url + "x");
            yield return r;
            Assert.True(r.IsDone);
        }
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_redirect_is_not_followed_and_is_neither_success_nor_an_error(int status)
    {
        var host = new TestHost();
        var req = host.Loop.Http.Get(_server.Url + "redirect/" + status);
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsDone);
        Assert.Equal((status, $"HTTP {status}"), (req.StatusCode, req.Error));
        // Redirects form a category of their own: neither success nor either kind of error is
        // reported, although Error still carries a text such as "HTTP 307".
        Assert.Equal((false, false, false, true), (req.IsSuccess, req.IsNetworkError, req.IsHttpError, req.IsRedirect));
        Thread.Sleep(100);
        lock (_server.Requests) Assert.DoesNotContain(_server.Requests, r => r.Path == "/landed");
    }

    [Fact]
    public void A_redirect_followed_by_a_handler_passed_in_is_no_success_and_no_error_either()
    {
        // This handler follows the redirect itself, so the final status is the 200 from /landed
        // and cannot reveal the detour. IsRedirect and the error text "redirected" have to tell it
        // instead.
        using var following = new SocketsHttpHandler { AllowAutoRedirect = true };
        var host = new TestHost(new EngineOptions { HttpHandler = following });
        var req = host.Loop.Http.Get(_server.Url + "redirect/302");
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsDone);
        lock (_server.Requests) Assert.Contains(_server.Requests, r => r.Path == "/landed");
        Assert.Equal((200, "redirected"), (req.StatusCode, req.Error));
        Assert.Equal((false, false, false, true), (req.IsSuccess, req.IsNetworkError, req.IsHttpError, req.IsRedirect));
    }

    /// <summary>
    /// The columns are the user info put into the address, the path with its query, and the
    /// expected end of the log line. The marker ID-4711 is planted in the user info, query and
    /// fragment to show up wherever one of them leaks.
    /// </summary>
    public static TheoryData<string, string, string> LoggedFailures => new()
    {
        { "", "status/500?device=ID-4711&token=t0k", "status/500 failed: HTTP 500" },
        { "player:ID-4711@", "missing?user=ID-4711#ID-4711", "missing failed: HTTP 404" },
        { "", "redirect/302?id=ID-4711", "redirect/302 was redirected: HTTP 302" },
        { "", "slow?id=ID-4711", "slow failed: timed out" },
    };

    [Theory]
    [MemberData(nameof(LoggedFailures))]
    public void A_failure_log_names_the_address_and_path_but_never_user_info_or_query(string userInfo, string pathAndQuery, string logged)
    {
        var lines = new List<string>();
        // The port in _server.Url keeps lines about other servers out. A line that still contained
        // the user info would not match this filter, so the list would stay empty and the
        // comparison below would fail.
        using var _ = Engine.Logging.LogManager.AddAppender((l, n, m) => { if (n == "HttpService" && m.Contains(_server.Url + pathAndQuery.Split('?')[0])) lock (lines) lines.Add(m); });
        var host = new TestHost();
        // Only the slow row should time out; the others get room for a loaded machine.
        host.Loop.Http.Timeout = pathAndQuery.StartsWith("slow", StringComparison.Ordinal) ? TimeSpan.FromMilliseconds(300) : TimeSpan.FromSeconds(10);
        var req = host.Loop.Http.Get(_server.Url.Replace("://", "://" + userInfo) + pathAndQuery);
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsDone);
        lock (lines) Assert.Equal([$"GET {_server.Url}{logged}"], lines);
        Assert.DoesNotContain("ID-4711", req.Error);
    }

    [Fact]
    public void A_network_failure_log_leaves_the_query_out()
    {
        var lines = new List<string>();
        using var _ = Engine.Logging.LogManager.AddAppender((l, n, m) => { if (n == "HttpService" && m.Contains("/gone")) lock (lines) lines.Add(m); });
        var host = new TestHost();
        // Finds a free port and closes it again, so nothing is listening there and the connection
        // fails.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var req = host.Loop.Http.PostForm($"http://127.0.0.1:{port}/gone?device=ID-4711", new Dictionary<string, string> { ["id"] = "ID-4711" });
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsNetworkError);
        lock (lines)
        {
            var line = Assert.Single(lines);
            // Only the start is compared, as the wording of the reason after it is left open. The
            // marker was in both the query and the form body, and neither may reach the line.
            Assert.StartsWith($"POST http://127.0.0.1:{port}/gone failed: ", line);
            Assert.DoesNotContain("ID-4711", line);
        }
    }

    [Fact]
    public void An_unreachable_host_fails_cleanly()
    {
        var host = new TestHost();
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var req = host.Loop.Http.Get($"http://127.0.0.1:{port}/");
        RunUntil(host, () => req.IsDone);
        Assert.True(req.IsDone);
        Assert.False(req.IsSuccess);
        // Without a response there is no status to report, so it stays 0 and only the presence of
        // an error text is checked.
        Assert.Equal(0, req.StatusCode);
        Assert.NotNull(req.Error);
    }
}
