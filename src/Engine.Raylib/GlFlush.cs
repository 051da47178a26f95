using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.RaylibBackend;

/// <summary>
/// Hands the GL what it was given so far, without waiting for it. Raylib has no call for this, so
/// the system's GL library is asked for glFlush by name; where it cannot be found nothing is sent
/// early, and the frame is only slower.
/// </summary>
public static unsafe class GlFlush
{
    // Log comes first: finding glFlush may log.
    static readonly Logger Log = LogManager.GetLogger("GlFlush");
    static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Hands over the GL's queued commands, if glFlush was found.</summary>
    public static void Send()
    {
        if (Flush != null) Flush();
    }

    static delegate* unmanaged<void> Find()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
            return (delegate* unmanaged<void>)flush;
        Log.Info("glFlush not found in " + library + "; frames are not sent to the GL early");
        return null;
    }
}
