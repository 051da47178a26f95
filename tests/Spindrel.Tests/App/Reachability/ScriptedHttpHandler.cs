using System.Net;

namespace Spindrel.Tests.App;

/// <summary>
/// Answers every request locally, without a network: the next scripted status, else the default one;
/// status 0 stands for no answer at all (a connection failure). Records the addresses asked.
/// </summary>
sealed class ScriptedHttpHandler : HttpMessageHandler
{
    readonly Queue<int> _script = new();
    readonly List<string> _asked = [];

    public int DefaultStatus { get; set; } = 204;

    public string[] Asked
    {
        get { lock (_asked) return [.. _asked]; }
    }

    public void Reset()
    {
        lock (_asked) _asked.Clear();
        lock (_script) _script.Clear();
    }

    public void Script(params int[] statuses)
    {
        lock (_script)
            foreach (var s in statuses) _script.Enqueue(s);
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        int status;
        lock (_asked) _asked.Add(request.Method + " " + request.RequestUri);
        lock (_script) status = _script.Count > 0 ? _script.Dequeue() : DefaultStatus;
        if (status == 0) throw new HttpRequestException("Connection refused");
        return Task.FromResult(new HttpResponseMessage((HttpStatusCode)status) { RequestMessage = request, Content = new StringContent("") });
    }
}
