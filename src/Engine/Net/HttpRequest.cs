namespace Engine;

/// <summary>
/// An HTTP GET or form POST. It is sent on a worker thread; its result becomes visible only on the
/// main thread (through the loop's dispatcher), so code polling <see cref="IsDone"/> never races.
/// </summary>
public sealed class HttpRequest
{
    internal HttpRequest(string method, string url, IReadOnlyDictionary<string, string>? form)
    {
        Method = method;
        Url = url;
        Form = form;
    }

    public string Method { get; }
    public string Url { get; }
    public IReadOnlyDictionary<string, string>? Form { get; }

    public bool IsDone { get; private set; }
    /// <summary>0 when no answer arrived (network failure, time-out).</summary>
    public int StatusCode { get; private set; }
    public string Text { get; private set; } = "";
    /// <summary>Null on success (a 2xx answer); otherwise what went wrong.</summary>
    public string? Error { get; private set; }
    public bool IsSuccess => IsDone && Error == null;

    public event Action<HttpRequest>? Completed;

    internal void Complete(int status, string text, string? error)
    {
        StatusCode = status;
        Text = text;
        Error = error;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
