namespace Outside;

// The cloud suite's remote configuration. Fetch answers arrive on worker threads.
public interface ICloudRemoteConfigClient
{
    void SetConfigSettings(bool developerMode);

    // Values the client answers with until fetched values are activated.
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    TimeSpan DefaultCacheExpiration { get; }

    // onDone gets null when the fetch succeeded, else the failure's text.
    void Fetch(TimeSpan cacheExpiration, Action<string?> onDone);

    // Makes the last fetched values the active ones; true when that changed anything.
    bool ActivateFetched();

    // The active value under key (activated, else the default); null when there is none.
    string? GetString(string key);
}
