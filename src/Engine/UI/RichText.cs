/*
 * Turns marked-up text into its visible string and links, walking the link matches in order and
 * stripping tags as it copies, so link positions index the visible string.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Strips the markup of a text and finds its links: &lt;link="id"&gt;visible&lt;/link&gt;.</summary>
public static partial class RichText
{
    [GeneratedRegex("<link=\"?([^\">]*)\"?>(.*?)</link>", RegexOptions.Singleline)]
    private static partial Regex LinkPattern();

    [GeneratedRegex("</?(b|i|u|s|color|size|link)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();

    public static (string Visible, List<TextLink> Links) Parse(string text)
    {
        var links = new List<TextLink>();
        var sb = new StringBuilder();
        int pos = 0;
        foreach (Match m in LinkPattern().Matches(text))
        {
            sb.Append(StripTags(text[pos..m.Index]));
            var visible = StripTags(m.Groups[2].Value);
            // Must precede the append: sb.Length is still the link's start, so "cd" linked after
            // "ab" gets Start 2, Length 2.
            links.Add(new TextLink(m.Groups[1].Value, visible, sb.Length, visible.Length));
            sb.Append(visible);
            pos = m.Index + m.Length;
        }
        // A link tag never closed is stripped here, leaving its words without a link.
        sb.Append(StripTags(text[pos..]));
        return (sb.ToString(), links);
    }

    public static string StripTags(string text) => TagPattern().Replace(text, "");
}
