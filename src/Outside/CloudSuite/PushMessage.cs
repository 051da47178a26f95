namespace Outside;

/// <summary>A push message of the cloud suite; the game reads only its data.</summary>
public sealed class PushMessage
{
    public PushMessage(IReadOnlyDictionary<string, string> data) => Data = data;

    public IReadOnlyDictionary<string, string> Data { get; }
}
