namespace Engine;

/// <summary>
/// An HTTP GET or form POST. It is sent on a worker thread; its result becomes visible only on the
/// main thread (through the loop's dispatcher), so code polling <see cref="IsDone"/> never races.
/// </summary>
public sealed class HttpRequest
{
    bool _redirected;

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
    /// <summary>Null on success (an answer below 300 from the address asked); otherwise what went wrong or came instead.</summary>
    public string? Error { get; private set; }
    public bool IsSuccess => IsDone && Error == null;
    /// <summary>No answer: no connection, name resolution or transfer failure, or the time-out.</summary>
    public bool IsNetworkError => IsDone && StatusCode == 0;
    /// <summary>
    /// The address answered with a redirect: a 3xx (redirects are not followed), or one that another
    /// handler followed. No success, since the content is elsewhere, and no error, since the host answered.
    /// </summary>
    public bool IsRedirect => IsDone && (_redirected || StatusCode is >= 300 and < 400);
    /// <summary>An answer with an error status: 400 or more from the address asked.</summary>
    public bool IsHttpError => IsDone && StatusCode >= 400 && !_redirected;

    public event Action<HttpRequest>? Completed;

    internal void Complete(int status, string text, string? error, bool redirected = false)
    {
        StatusCode = status;
        Text = text;
        Error = error;
        _redirected = redirected;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
