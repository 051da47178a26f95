namespace Spindrel.App;

public static class ArrayExtension
{
    /// <summary>The item at the index modulo the length; none for an empty array. The index must not be negative.</summary>
    public static T? GetAtIndexWrapped<T>(this IReadOnlyList<T> array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return array.Count == 0 ? default : array[index % array.Count];
    }

    /// <summary>A copy without the first occurrence of the item; an equal copy when it is not there.</summary>
    public static T[] Remove<T>(this T[] array, T item)
    {
        var index = Array.IndexOf(array, item);
        return index < 0 ? (T[])array.Clone() : array.RemoveAt(index);
    }

    /// <summary>A copy without the item at the index, which must lie inside the array.</summary>
    public static T[] RemoveAt<T>(this T[] array, int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, array.Length);
        var copy = new T[array.Length - 1];
        Array.Copy(array, 0, copy, 0, index);
        Array.Copy(array, index + 1, copy, index, array.Length - index - 1);
        return copy;
    }
}
