using Engine.Logging;

namespace Engine;

/// <summary>
/// Claims a data folder for one running game: a lock file held open without sharing. The system
/// releases it when the process ends, however it ends, so a crash leaves no stale claim.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream _stream;

    DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The claim, or null when another game holds the folder or it cannot be claimed.</summary>
    public static DataFolderLock? TryAcquire(string folder) => TryAcquire(folder, out _);

    /// <summary>
    /// The claim; or null with <paramref name="failure"/> null when another game holds the folder, or
    /// null with <paramref name="failure"/> saying what failed (a read-only file system, no
    /// permission, a lock file that is a folder ...), already escaped for the log.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? failure)
    {
        var path = Path.Combine(folder, FileName);
        failure = null;
        try
        {
            if (Directory.Exists(path))
            {
                failure = $"{FileName} is a folder, so no game can claim the data folder";
                return null;
            }
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            failure = File.Exists(path)
                ? $"{FileName} may not be written by this user ({LogEscaping.Escape(e.Message)})"
                : $"no permission to make {FileName} in it ({LogEscaping.Escape(e.Message)})";
            return null;
        }
        catch (IOException e)
        {
            failure = e.HResult == ReadOnlyFileSystem
                ? "it is on a read-only file system"
                : $"{FileName} cannot be opened there ({LogEscaping.Escape(e.Message)})";
            return null;
        }
    }

    // The open fails with "would block" (POSIX) or a sharing violation (Windows) while another holds it.
    static bool IsHeld(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException)
        && (e.HResult == (OperatingSystem.IsLinux() ? 11 : 35) || e.HResult == unchecked((int)0x80070020) || e.HResult == unchecked((int)0x80070021));

    static int ReadOnlyFileSystem => 30;

    public void Dispose() => _stream.Dispose();
}
