using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// The one way the game reads a file it did not just write: configuration, stored values, pictures,
/// fonts, sounds, command-line files. Only a regular file is read, after following links, and only
/// up to a limit that fits what the file holds. On POSIX systems the file is opened without blocking
/// and its type is taken from the open file itself, so a pipe, a device, a socket or a folder put in
/// a file's place (or reached through a link) is refused at once and never waited on.
/// </summary>
/// <remarks>
/// A missing file throws <see cref="FileNotFoundException"/> (or <see cref="DirectoryNotFoundException"/>),
/// so a reader can treat it as absent; a refused file throws <see cref="RefusedFileException"/> whose
/// message says why ("it is a pipe, not a regular file"); a file the user may not read throws
/// <see cref="UnauthorizedAccessException"/>.
/// </remarks>
public static partial class SmallFile
{
    /// <summary>The file's bytes.</summary>
    public static byte[] ReadBytes(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, (long)Array.MaxLength);
        using var handle = Open(path);
        var length = RegularLength(handle, path);
        if (length > maxBytes) throw TooLarge(length.ToString(System.Globalization.CultureInfo.InvariantCulture), maxBytes);
        // The file may have grown since its length was looked at: one byte over the limit is enough to tell.
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(length + 1, 4096))];
        var read = 0;
        while (true)
        {
            if (read == buffer.Length)
            {
                if (read > maxBytes) throw TooLarge("more than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            int n;
            try
            {
                n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
            }
            catch (NotSupportedException)
            {
                // Where the type could not be asked: a file that cannot seek is a pipe or a terminal.
                throw new RefusedFileException("it is no regular file");
            }
            if (n == 0) break;
            read += n;
        }
        if (read > maxBytes) throw TooLarge("more than " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture), maxBytes);
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>
    /// The file's bytes, or null with why not: <paramref name="missing"/> for no file, otherwise the
    /// refusal or the read error in <paramref name="problem"/>. For readers that report rather than throw.
    /// </summary>
    public static byte[]? TryReadBytes(string path, long maxBytes, out bool missing, out string? problem)
    {
        missing = false;
        problem = null;
        try
        {
            return ReadBytes(path, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            problem = "file not found";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>The file's text, read as UTF-8 (a byte-order mark is dropped).</summary>
    public static string ReadText(string path, long maxBytes)
    {
        var bytes = ReadBytes(path, maxBytes);
        var start = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return new UTF8Encoding(false).GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// Checks the file as <see cref="ReadBytes"/> would, without reading it, for a library that opens
    /// files by name; throws as <see cref="ReadBytes"/> does.
    /// </summary>
    public static void Check(string path, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var handle = Open(path);
        var length = RegularLength(handle, path);
        if (length > maxBytes) throw TooLarge(length.ToString(System.Globalization.CultureInfo.InvariantCulture), maxBytes);
    }

    /// <summary>Why the file would be refused, or null when it can be read; a missing file gives null with <paramref name="missing"/> set.</summary>
    public static string? Problem(string path, long maxBytes, out bool missing)
    {
        missing = false;
        try
        {
            Check(path, maxBytes);
            return null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            missing = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    static RefusedFileException TooLarge(string held, long maxBytes) =>
        new($"it holds {held} bytes; at most {maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture)} are read");

    static SafeFileHandle Open(string path)
    {
        if (!IsPosix) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        int fd;
        try
        {
            fd = open(Encoding.UTF8.GetBytes(path + "\0"), ReadOnlyNonBlocking);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: a system without one has no pipes in its folders either.
            if (Directory.Exists(path)) throw new RefusedFileException("it is a folder, not a regular file");
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }
        if (fd < 0) throw ErrorOf(Marshal.GetLastPInvokeError(), path);
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The length of the open file, which must be a regular file.</summary>
    static long RegularLength(SafeFileHandle handle, string path)
    {
        if (IsPosix && FileTypeOf(handle) is { } type)
        {
            var kind = type switch
            {
                TypeRegular => null,
                TypeDirectory => "a folder",
                TypeFifo => "a pipe",
                TypeCharDevice or TypeBlockDevice => "a device",
                TypeSocket => "a socket",
                _ => "something else",
            };
            if (kind != null) throw new RefusedFileException($"it is {kind}, not a regular file");
            return RandomAccess.GetLength(handle);
        }
        if (File.GetAttributes(handle).HasFlag(FileAttributes.Directory)) throw new RefusedFileException("it is a folder, not a regular file");
        try
        {
            return RandomAccess.GetLength(handle);
        }
        catch (NotSupportedException)
        {
            throw new RefusedFileException("it is no regular file");
        }
    }

    static Exception ErrorOf(int errno, string path) => errno switch
    {
        ErrNoEntry => new FileNotFoundException("no such file", path),
        ErrNotDirectory => new DirectoryNotFoundException("a folder on the way to it is missing or a file"),
        ErrAccess or ErrPermission => new UnauthorizedAccessException("permission denied"),
        _ when errno == ErrLoop => new RefusedFileException("its links go round in a loop or too deep"),
        _ => new IOException(Marshal.GetPInvokeErrorMessage(errno)),
    };

    static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    // open(2) flags: read only, do not wait for a pipe's writer, do not pass the file to a child.
    static int ReadOnlyNonBlocking => OperatingSystem.IsLinux() ? 0x800 | 0x80000 : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000 : 0x4 | 0x100000;

    const int ErrPermission = 1;
    const int ErrNoEntry = 2;
    const int ErrAccess = 13;
    const int ErrNotDirectory = 20;
    static int ErrLoop => OperatingSystem.IsLinux() ? 40 : 62;

    const int TypeFifo = 0x1000;
    const int TypeCharDevice = 0x2000;
    const int TypeDirectory = 0x4000;
    const int TypeBlockDevice = 0x6000;
    const int TypeRegular = 0x8000;
    const int TypeSocket = 0xC000;

    /// <summary>The file type bits of the open file's mode, or null when this system cannot be asked.</summary>
    static int? FileTypeOf(SafeFileHandle handle)
    {
        // statx's record has one layout on every Linux machine, unlike stat's; other systems fall back
        // to what .NET can tell (folders, and files that cannot seek are no regular files).
        if (!OperatingSystem.IsLinux()) return null;
        var record = new byte[256];
        try
        {
            var added = false;
            handle.DangerousAddRef(ref added);
            try
            {
                if (statx((int)handle.DangerousGetHandle(), [0], EmptyPathFlag, TypeAndSizeMask, record) != 0) return null;
            }
            finally
            {
                if (added) handle.DangerousRelease();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        // stx_mask at 0 says which fields were filled; stx_mode, a 16-bit value, is at 28.
        if ((BitConverter.ToUInt32(record, 0) & 1) == 0) return null;
        return BitConverter.ToUInt16(record, 28) & 0xF000;
    }

    const int EmptyPathFlag = 0x1000;
    const uint TypeAndSizeMask = 0x1 | 0x200;

    [DllImport("libc", SetLastError = true)]
    static extern int open(byte[] nulTerminatedPath, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirFd, byte[] nulTerminatedPath, int flags, uint mask, byte[] record);
}
