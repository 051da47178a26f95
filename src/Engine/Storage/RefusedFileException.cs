namespace Engine;

/// <summary>
/// A file that <see cref="SmallFile"/> would not read: no regular file (a pipe, a device, a socket, a
/// folder) or larger than its reader takes. The message says which, starting "it is" or "it holds".
/// </summary>
public sealed class RefusedFileException : IOException
{
    public RefusedFileException() { }

    public RefusedFileException(string message) : base(message) { }

    public RefusedFileException(string message, Exception inner) : base(message, inner) { }
}
