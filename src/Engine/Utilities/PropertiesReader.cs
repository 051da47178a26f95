using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reads key=value property text: one entry a line, "#" or "!" starts a comment line, the first "="
/// or ":" separates key from value, a trailing backslash continues the line, and \n, \t, \\ and \uXXXX
/// are escapes. A later entry of the same key wins. Lines without a separator are skipped.
/// </summary>
public static class PropertiesReader
{
    public static Dictionary<string, string> Parse(string text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimStart();
            if (line.Length == 0 || line[0] == '#' || line[0] == '!') continue;
            // Join continued lines; the continuation's leading blanks are dropped.
            while (EndsWithOddBackslashes(line) && i + 1 < lines.Length)
                line = line[..^1] + lines[++i].TrimStart();
            int sep = FindSeparator(line);
            if (sep < 0) continue;
            var key = Unescape(line[..sep].TrimEnd());
            var value = Unescape(line[(sep + 1)..].TrimStart());
            if (key.Length == 0) continue;
            result[key] = value;
        }
        return result;
    }

    static bool EndsWithOddBackslashes(string s)
    {
        int n = 0;
        for (int i = s.Length - 1; i >= 0 && s[i] == '\\'; i--) n++;
        return n % 2 == 1;
    }

    static int FindSeparator(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\') { i++; continue; }
            if (line[i] == '=' || line[i] == ':') return i;
        }
        return -1;
    }

    static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\' || i + 1 >= s.Length) { sb.Append(c); continue; }
            char e = s[++i];
            switch (e)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case 'r': sb.Append('\r'); break;
                case 'u' when s.Length - i - 1 >= 4 &&
                              int.TryParse(s.AsSpan(i + 1, 4), NumberStyles.HexNumber, null, out int code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: sb.Append(e); break; // \\, \=, \: and unknown escapes give the character itself
            }
        }
        return sb.ToString();
    }
}
