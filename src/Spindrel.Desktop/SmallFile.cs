namespace Spindrel.Desktop;

/// <summary>
/// Reads a small text file named on the command line. A device or a pipe (which reports no length,
/// and may never end or never answer) is refused before it is opened, as is a file over the limit.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's UTF-8 text; IOException when it is missing, empty, no regular file or over <paramref name="maxBytes"/>.</summary>
    /// <param name="kind">What the file should be, for the message ("a script").</param>
    public static string ReadText(string path, int maxBytes, string kind)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        if (info.Length == 0) throw new IOException("it is empty or not a regular file (a device or a pipe is not read)");
        if (info.Length > maxBytes) throw new IOException($"it holds {info.Length} bytes; {kind} is at most {maxBytes}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The file may have grown since its length was looked at.
        var bytes = new byte[maxBytes + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > maxBytes) throw new IOException($"it holds more than {maxBytes} bytes");
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read);
    }
}
