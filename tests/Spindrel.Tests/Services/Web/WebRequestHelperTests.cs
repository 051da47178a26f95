/*
 * Tests WebRequestHelper against a real local server, in two ways. The routine itself is stepped
 * by RunToEnd, which returns its last value, and SendPostRequest is run through a TestHost's
 * routine runner to check the callback and its thread. Runner and RequestTimeout are static, so
 * Dispose resets them and WebCollection keeps the tests that use them from running in parallel.
 */
using System.Collections;
using Engine.Testing;
using Spindrel.Services;

namespace Spindrel.Tests.Services;

[Collection(WebCollection.Name)]
public sealed class WebRequestHelperTests : IDisposable
{
    /// <summary>
    /// The values contain a space and characters with a meaning in form encoding, so missing
    /// escaping would change the received body.
    /// </summary>
    static readonly KeyValuePair<string, string>[] Form = [new("name", "a b"), new("mail", "x@y.z"), new("note", "&=?#")];
    readonly LocalHttpServer _server = new();

    public void Dispose()
    {
        WebRequestHelper.Runner = null;
        WebRequestHelper.RequestTimeout = TimeSpan.FromSeconds(30);
        _server.Dispose();
    }

    [Theory]
    [InlineData("/ok", true)]
    [InlineData("/created", true)]
    [InlineData("/empty", true)]
    [InlineData("/moved", false)]
    [InlineData("/missing", false)]
    [InlineData("/broken", false)]
    public async Task Post_counts_only_a_2xx_answer(string path, bool expected)
    {
        var result = await RunToEnd(WebRequestHelper.SendPostRequestRoutine(_server.Url(path), Form));

        Assert.Equal(expected, result);
        // The form arrives url-encoded in its order, and a redirect is not followed.
        Assert.Equal(["POST " + path + " name=a+b&mail=x%40y.z&note=%26%3D%3F%23"], _server.Received);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not an address")]
    [InlineData("")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("http://")]
    public async Task Post_without_a_reachable_server_reports_false(string url)
    {
        // The port has to be found at run time, so the row holds a marker word that is replaced
        // here. The other rows are not usable HTTP addresses and must give false rather than
        // throw.
        if (url == "refused")
            url = $"http://127.0.0.1:{LocalHttpServer.FreePort()}/ok";

        Assert.False(await RunToEnd(WebRequestHelper.SendPostRequestRoutine(url, Form)));
    }

    [Fact]
    public async Task Post_that_gets_no_answer_gives_up_after_the_time_out()
    {
        // Much shorter than the 20-second deadline in RunToEnd, so a routine that keeps yielding
        // past this limit ends in a TimeoutException instead of passing.
        WebRequestHelper.RequestTimeout = TimeSpan.FromMilliseconds(300);

        Assert.False(await RunToEnd(WebRequestHelper.SendPostRequestRoutine(_server.Url("/slow"), Form)));
    }

    [Theory]
    [InlineData("/ok", true)]
    [InlineData("/broken", false)]
    public void SendPostRequest_reports_through_the_routine_runner_on_the_main_thread(string path, bool expected)
    {
        var host = new TestHost();
        WebRequestHelper.Runner = host.Loop.Routines;
        var mainThread = Environment.CurrentManagedThreadId;
        var results = new List<(bool Result, int Thread)>();

        WebRequestHelper.SendPostRequest(_server.Url(path), Form, ok => results.Add((ok, Environment.CurrentManagedThreadId)));
        // Steps frames until the callback has reported, for about four seconds at least before
        // giving up.
        for (var frame = 0; frame < 2000 && results.Count == 0; frame++)
        {
            host.Frame();
            Thread.Sleep(2); // the frames stay on this thread, as the game's do
        }

        // Exactly one result, delivered on the thread that runs the frames, so callers may touch
        // game state in the callback.
        Assert.Equal([(expected, mainThread)], results);
    }

    [Fact]
    public void SendPostRequest_without_a_routine_runner_reports_false_at_once()
    {
        var results = new List<bool>();

        // A fresh thread has no engine loop of its own.
        var worker = new Thread(() => WebRequestHelper.SendPostRequest(_server.Url("/ok"), Form, results.Add));
        worker.Start();
        // Joining makes the worker's result visible here and proves that the callback came before
        // SendPostRequest returned.
        worker.Join();

        Assert.Equal([false], results);
        Assert.Empty(_server.Received);
    }

    // Drives a routine the way the runner does, one step per frame, and returns its last value.
    internal static async Task<bool> RunToEnd(IEnumerator routine)
    {
        // The routine's result is the last value it yields, which must be a bool; a routine that
        // yields nothing leaves null and fails the type check.
        object? last = null;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (routine.MoveNext())
        {
            last = routine.Current;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("The request routine did not finish.");
            await Task.Delay(1);
        }
        return Assert.IsType<bool>(last);
    }
}

/// <summary>
/// Classes naming this collection run one after another and not alongside other collections. The
/// tracking service and tracking system tests join it too, as they also change static state.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WebCollection
{
    public const string Name = "web requests";
}
