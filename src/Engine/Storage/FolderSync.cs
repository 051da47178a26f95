using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Flushes a folder's entries to disk, so a rename into it survives a power loss (POSIX systems only).</summary>
static partial class FolderSync
{
    /// <summary>True when the folder's entries were flushed; false when this system could not be asked.</summary>
    public static bool Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return false;
        try
        {
            var fd = open(System.Text.Encoding.UTF8.GetBytes(folder + "\0"), 0);
            if (fd < 0) return false;
            var synced = fsync(fd) == 0;
            return close(fd) == 0 && synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's calls the file itself is still flushed; only the rename may be late.
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open(byte[] nulTerminatedPath, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
