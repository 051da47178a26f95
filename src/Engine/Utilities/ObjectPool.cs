namespace Engine;

/// <summary>Last in, first out: <see cref="Get"/> hands back the most recently pushed item, else a new one.</summary>
public sealed class ObjectPool<T>
{
    readonly Stack<T> _items = new();
    readonly Func<T> _factory;

    public ObjectPool(Func<T> factory) => _factory = factory ?? throw new ArgumentNullException(nameof(factory));

    public int CountInactive => _items.Count;

    public T Get() => _items.Count > 0 ? _items.Pop() : _factory();

    public void Push(T item) => _items.Push(item);
}
