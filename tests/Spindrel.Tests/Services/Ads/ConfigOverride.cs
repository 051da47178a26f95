/*
 * Wraps a real record in a runtime proxy: Create stores the record and the replacement values, and
 * Invoke then answers a replaced getter from the dictionary and forwards other calls by
 * reflection.
 */
using System.Reflection;

namespace Spindrel.Tests.Services;

// A configuration record that answers some properties with given values and the rest from a real record.
public class ConfigOverride<T> : DispatchProxy where T : class
{
    T _inner = null!;
    Dictionary<string, object?> _values = null!;

    public static T Create(T inner, params (string Name, object? Value)[] values)
    {
        var proxy = Create<T, ConfigOverride<T>>();
        var self = (ConfigOverride<T>)(object)proxy;
        self._inner = inner;
        self._values = values.ToDictionary(v => v.Name, v => v.Value);
        return proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var method = targetMethod!;
        // A getter named get_MinLevelForAds loses its first four characters and is looked up as
        // MinLevelForAds, so names must match exactly.
        if (method.Name.StartsWith("get_", StringComparison.Ordinal) && _values.TryGetValue(method.Name[4..], out var value))
            return value;
        try
        {
            return method.Invoke(_inner, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Unwraps the reflection wrapper so callers catch the record's own exception type.
            throw e.InnerException;
        }
    }
}
