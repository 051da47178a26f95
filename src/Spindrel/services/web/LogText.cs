using Engine.Logging;

namespace Spindrel.Services;

// Texts that come from outside (link ids, message ids, keys) must not be able to forge log lines.
public static class LogText
{
    public static string Escape(string? text) => LogEscaping.Escape(text);
}
