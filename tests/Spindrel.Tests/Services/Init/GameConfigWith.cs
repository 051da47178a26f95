/*
 * Wraps an IGameConfig in a runtime proxy that answers one property getter with a fixed value and
 * forwards every other call to the wrapped object through reflection.
 */
using System.Reflection;

namespace Spindrel.Tests.Services;

// The shipped game configuration with one member answered differently.
public class GameConfigWith : DispatchProxy
{
    IGameConfig _inner = null!;
    string _member = "";
    object? _value;

    public static IGameConfig Make(IGameConfig inner, string member, object? value)
    {
        var config = Create<IGameConfig, GameConfigWith>();
        var proxy = (GameConfigWith)(object)config;
        proxy._inner = inner;
        // A property read reaches Invoke as a call of its getter, so ABTest has to be matched as
        // get_ABTest.
        proxy._member = "get_" + member;
        proxy._value = value;
        return config;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod!.Name == _member ? _value : targetMethod.Invoke(_inner, args);
}
