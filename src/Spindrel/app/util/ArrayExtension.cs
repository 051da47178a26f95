namespace Spindrel.App;

public static class ArrayExtension
{
    /// <summary>The item at the index modulo the length; none for an empty array. The index must not be negative.</summary>
    public static T? GetAtIndexWrapped<T>(this IReadOnlyList<T> array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return array.Count == 0 ? default : array[index % array.Count];
    }
}
