using Engine.Logging;
using System.Text;

namespace Spindrel.Services;

// Link queries are parsed by our own rules: "+" stays "+", a stray "%" stays as it is, and a
// repeated key is a failure rather than a merged value (the framework's parser differs on all three).
public static class HttpUtility
{
    // Reads the query as the link holds it (still percent-encoded), not the normalised form.
    public static OrderedDictionary<string, string> ParseQueryString(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        var query = QueryOf(uri.OriginalString);
        var mark = query.IndexOf('?');
        return ParseQueryString(mark < 0 ? query : query[(mark + 1)..]);
    }

    // Throws FormatException when a decoded key repeats: such a link is neither tracked nor processed.
    public static OrderedDictionary<string, string> ParseQueryString(string query)
    {
        ArgumentNullException.ThrowIfNull(query);
        var map = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var piece in query.Split('&'))
        {
            var parts = piece.Split('=');
            if (parts.Length != 2)
                continue;
            var key = PercentDecode(parts[0]);
            if (!map.TryAdd(key, PercentDecode(parts[1])))
                throw new FormatException("The query repeats the key \"" + LogEscaping.Escape(key) + "\".");
        }
        return map;
    }

    public static string ToString(OrderedDictionary<string, string> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        return string.Join("&", map.Select(pair => pair.Key + "=" + pair.Value));
    }

    static string QueryOf(string text)
    {
        var hash = text.IndexOf('#');
        if (hash >= 0)
            text = text[..hash];
        var mark = text.IndexOf('?');
        return mark < 0 ? "" : text[mark..];
    }

    static string PercentDecode(string text)
    {
        if (text.IndexOf('%') < 0)
            return text;
        var result = new StringBuilder(text.Length);
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '%' && i + 2 < text.Length && IsHex(text[i + 1]) && IsHex(text[i + 2]))
            {
                bytes.Add((byte)(HexValue(text[i + 1]) * 16 + HexValue(text[i + 2])));
                i += 2;
                continue;
            }
            FlushBytes(bytes, result);
            result.Append(text[i]);
        }
        FlushBytes(bytes, result);
        return result.ToString();
    }

    static void FlushBytes(List<byte> bytes, StringBuilder into)
    {
        if (bytes.Count == 0)
            return;
        into.Append(Encoding.UTF8.GetString(bytes.ToArray()));
        bytes.Clear();
    }

    static bool IsHex(char c) => c is >= '0' and <= '9' or >= 'a' and <= 'f' or >= 'A' and <= 'F';

    static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
