using System.Diagnostics;

namespace Engine.RaylibBackend;

/// <summary>
/// Opens web links with the desktop's browser. Only http and https go out, and the address is
/// handed over as one argument, never through a shell, so a crafted link cannot run commands.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Hands the link to the browser; a refused link or an opener that cannot start throws,
    /// so the caller never takes a failed opening for a done one. The caller logs the failure.</summary>
    public static void Open(string url)
    {
        if (!IsOpenable(url)) throw new ArgumentException("only web links are opened: " + url, nameof(url));
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
        using var _ = Process.Start(start);
    }
}
