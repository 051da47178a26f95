using System.Globalization;
using System.Text;

namespace Spindrel.Services;

// Texts that come from outside (link ids, message ids, keys) must not be able to forge log lines.
public static class LogText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        if (!NeedsEscape(text))
            return text;
        var result = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                default:
                    if (IsUnsafe(c))
                        result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    static bool NeedsEscape(string text)
    {
        foreach (var c in text)
            if (IsUnsafe(c))
                return true;
        return false;
    }

    static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085';
}
