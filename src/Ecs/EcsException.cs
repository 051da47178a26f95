namespace Ecs;

/// <summary>Every misuse of the runtime raises this; the hint says how to avoid it.</summary>
public class EcsException : Exception
{
    public EcsException(string message, string? hint = null)
        : base(hint == null ? message : message + "\n" + hint)
    {
        Hint = hint;
    }

    public string? Hint { get; }
}
