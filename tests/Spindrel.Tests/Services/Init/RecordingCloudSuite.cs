using Outside;

namespace Spindrel.Tests.Services;

// The remote configuration, links and push messages of the cloud suite, answering where and when a
// test says: at once on the calling thread by default, or held until the test releases them.
sealed class RecordingRemoteConfig : ICloudRemoteConfigClient
{
    readonly List<(TimeSpan Expiration, Action<string?> Done)> _held = [];
    Dictionary<string, string> _defaults = new();
    Dictionary<string, string>? _active;

    public List<string> Calls { get; } = [];

    // The values a successful fetch brings; null fails the fetch with FailureText.
    public Dictionary<string, string>? Published { get; set; } = new();

    public string FailureText { get; set; } = "network down";

    public bool HoldFetches { get; set; }

    public TimeSpan DefaultCacheExpiration => TimeSpan.FromHours(12);

    public IReadOnlyDictionary<string, string> Defaults => _defaults;

    public void SetConfigSettings(bool developerMode) => Calls.Add("settings developerMode=" + developerMode);

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        Calls.Add("defaults " + string.Join(",", defaults.Keys));
        _defaults = defaults.ToDictionary(p => p.Key, p => (string)p.Value);
    }

    public void Fetch(TimeSpan cacheExpiration, Action<string?> onDone)
    {
        Calls.Add("fetch " + cacheExpiration);
        if (HoldFetches) _held.Add((cacheExpiration, onDone));
        else Answer(onDone);
    }

    // Answers the held fetches on a worker thread, as the real suite does, and waits until it has.
    public void ReleaseOnWorker()
    {
        var held = _held.ToList();
        _held.Clear();
        var thread = new Thread(() => held.ForEach(h => Answer(h.Done)));
        thread.Start();
        thread.Join();
    }

    Dictionary<string, string>? _fetched;

    void Answer(Action<string?> onDone)
    {
        if (Published == null)
        {
            onDone(FailureText);
            return;
        }
        _fetched = new Dictionary<string, string>(Published);
        onDone(null);
    }

    public bool ActivateFetched()
    {
        Calls.Add("activate");
        if (_fetched == null) return false;
        var changed = _active == null || !_active.OrderBy(p => p.Key).SequenceEqual(_fetched.OrderBy(p => p.Key));
        _active = _fetched;
        return changed;
    }

    public string? GetString(string key) =>
        _active != null && _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : null;
}

sealed class RecordingLinks : ICloudDynamicLinksClient
{
    public event Action<Uri>? LinkReceived;

    public bool HasSubscribers => LinkReceived != null;

    public void Raise(Uri link) => LinkReceived?.Invoke(link);
}

sealed class RecordingMessaging : ICloudMessagingClient
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public bool TokenRegistrationOnInitEnabled { get; set; }

    public bool HasSubscribers => TokenReceived != null && MessageReceived != null;

    public void RaiseToken(string token) => TokenReceived?.Invoke(token);

    public void RaiseMessage(PushMessage message) => MessageReceived?.Invoke(message);
}
