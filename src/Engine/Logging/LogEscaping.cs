using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// Texts that come from outside must not be able to forge or garble log lines, nor flood the log:
/// a long text is cut, and the line says how much was left out.
/// </summary>
public static class LogEscaping
{
    /// <summary>Characters of a text shown in one log line; a path or a message fits, a 100 kB link does not.</summary>
    public const int MaxLength = 500;

    /// <summary>
    /// Control and line-separator characters become \n, \r, \t or \uXXXX; a lone surrogate half becomes \uXXXX too.
    /// A text longer than <see cref="MaxLength"/> keeps its start and ends with "… (N more characters)".
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var shown = Math.Min(text.Length, MaxLength);
        // A pair of surrogate halves is kept whole or left out whole.
        if (shown < text.Length && char.IsHighSurrogate(text[shown - 1]) && char.IsLowSurrogate(text[shown]))
            shown--;
        var left = text.Length - shown;
        if (left == 0 && !NeedsEscape(text))
            return text;
        var result = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < shown && char.IsLowSurrogate(text[i + 1]))
                        result.Append(c).Append(text[++i]);
                    else if (IsUnsafe(c))
                        result.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        result.Append(c);
                    break;
            }
        }
        if (left > 0)
            result.Append("… (").Append(left.ToString(CultureInfo.InvariantCulture)).Append(left == 1 ? " more character)" : " more characters)");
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
