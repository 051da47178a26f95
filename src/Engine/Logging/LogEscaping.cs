using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>Texts that come from outside must not be able to forge or garble log lines.</summary>
public static class LogEscaping
{
    /// <summary>Control and line-separator characters become \n, \r, \t or \uXXXX; a lone surrogate half becomes \uXXXX too.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        if (!NeedsEscape(text))
            return text;
        var result = new StringBuilder(text.Length + 8);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                        result.Append(c).Append(text[++i]);
                    else if (IsUnsafe(c))
                        result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    /// <summary>Raw UTF-8 bytes (a name that could not even be decoded) as escaped text.</summary>
    public static string Escape(ReadOnlySpan<byte> utf8) => Escape(Encoding.UTF8.GetString(utf8));

    static bool NeedsEscape(string text)
    {
        foreach (var c in text)
            if (IsUnsafe(c))
                return true;
        return false;
    }

    static bool IsUnsafe(char c) => char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u0085';
}
