namespace Spindrel.Tests;

/// <summary>Answers every request with a made-up resource (or none) and remembers what was asked.</summary>
sealed class FakeConfigResources : IConfigResources
{
    readonly Func<string, Type, object?> _make;

    public FakeConfigResources(Func<string, Type, object?>? make = null) =>
        _make = make ?? ((_, _) => null);

    public List<string> Requested { get; } = [];

    public T? Load<T>(string path) where T : class
    {
        Requested.Add(path);
        return _make(path, typeof(T)) as T;
    }
}
