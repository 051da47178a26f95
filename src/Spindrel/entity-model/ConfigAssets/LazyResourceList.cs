using System.Collections;

namespace Spindrel;

/// <summary>A list of resources named by a configuration file, each loaded on first read.</summary>
public sealed class LazyResourceList<T> : IReadOnlyList<T?> where T : class
{
    readonly IReadOnlyList<LazyResource<T>> _items;

    public LazyResourceList(IReadOnlyList<LazyResource<T>> items) => _items = items;

    public int Count => _items.Count;

    public T? this[int index] => _items[index].Value;

    /// <summary>The path of entry <paramref name="index"/>, relative to assets/.</summary>
    public string? PathAt(int index) => _items[index].Path;

    public IEnumerator<T?> GetEnumerator()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            yield return _items[i].Value;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
