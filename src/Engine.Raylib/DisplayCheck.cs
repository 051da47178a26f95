using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Whether a window can be opened, asked before Raylib tries: a display that is named but does not
/// answer, or a Wayland display alone, would otherwise crash inside the native library with no message.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when one can (or when this system cannot tell).</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var env = environment ?? Environment.GetEnvironmentVariable;
        var x11 = env("DISPLAY");
        var wayland = env("WAYLAND_DISPLAY");
        // The native library opens X11 windows only: a Wayland session without Xwayland has nothing it can use.
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland)
                ? "no display: set DISPLAY (or run under xvfb-run)"
                : $"no X display: WAYLAND_DISPLAY={Logging.LogEscaping.Escape(wayland)} is set but DISPLAY is not, and this game opens X11 windows only; set DISPLAY (Xwayland) or run under xvfb-run";
        return CanOpenX11(x11) == false
            ? $"the display DISPLAY={Logging.LogEscaping.Escape(x11)} cannot be opened (is its X server running?)"
            : null;
    }

    /// <summary>True or false when the X library answered; null when it is not there to ask.</summary>
    static bool? CanOpenX11(string name)
    {
        try
        {
            var display = XOpenDisplay(System.Text.Encoding.UTF8.GetBytes(name + "\0"));
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(byte[] nulTerminatedName);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
