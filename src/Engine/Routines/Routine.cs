using System.Collections;

namespace Engine;

/// <summary>
/// A running routine. Yield null to resume next frame, a <see cref="WaitForSeconds"/> for scaled time,
/// an <see cref="HttpRequest"/> to resume when it is done, or another enumerator to run it to its end first.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Action<object?>? OnComplete;
    internal float WaitUntil = float.NegativeInfinity;
    internal HttpRequest? WaitingFor;
    internal SceneLoadOperation? WaitingForScene;
    internal object? LastValue;
    internal int YieldFrame = int.MinValue;

    internal Routine(IEnumerator body, Action<object?>? onComplete, Behaviour? owner)
    {
        Stack.Push(body);
        OnComplete = onComplete;
        Owner = owner;
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
