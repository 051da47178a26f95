namespace Spindrel;

// Stand-in until the view pool lands.
public sealed class ObjectPool<T>
    where T : class
{
}
