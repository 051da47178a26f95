/*
 * Checks the project's own HttpUtility, which turns query text or a link into an ordered map and
 * back into text. Describe flattens a map so that both content and order are compared in one
 * string.
 */
using Spindrel.Services;

namespace Spindrel.Tests.Services;

public class HttpUtilityTests
{
    // Expected entries as "key=value" joined by "|", in map order.
    [Theory]
    [InlineData("level=3&x", "level=3")]
    [InlineData("level=3&&mode=a%20b", "level=3|mode=a b")]
    [InlineData("a=1+2", "a=1+2")]
    [InlineData("a=1=2", "")]
    [InlineData("", "")]
    [InlineData("=v&k=", "=v|k=")]
    [InlineData("b=2&a=1", "b=2|a=1")]
    [InlineData("name=%C3%A9t%C3%A9", "name=été")]
    [InlineData("p=100%&q=%zz%4", "p=100%|q=%zz%4")]
    [InlineData("p=%4g1", "p=%4g1")]
    [InlineData("e=%E2%82%AC%41", "e=€A")]
    [InlineData("amp=%26x%3Dy", "amp=&x=y")]
    [InlineData("Id=1&id=2", "Id=1|id=2")]
    public void Parses_query_text(string query, string expected)
    {
        // A part without exactly one equals sign is dropped, as "x" and "a=1=2" show. Splitting
        // comes before decoding, so %26 and %3D end up inside a value. A plus sign stays a plus,
        // and a malformed escape such as %zz is kept as written.
        Assert.Equal(expected, Describe(HttpUtility.ParseQueryString(query)));
    }

    [Theory]
    [InlineData("https://example.com/open", "")]
    [InlineData("https://example.com/open?level=7", "level=7")]
    [InlineData("https://example.com/open?level=7#frag=1", "level=7")]
    [InlineData("https://example.com/open?a=%20b?c", "a= b?c")]
    [InlineData("spindrel://start?mode=a%2Bb&level=2", "mode=a+b|level=2")]
    public void Parses_the_query_of_a_link(string link, string expected)
    {
        // The query runs from the first question mark to the fragment, so a later question mark
        // belongs to the value.
        Assert.Equal(expected, Describe(HttpUtility.ParseQueryString(new Uri(link))));
    }

    [Theory]
    [InlineData("id=5&id=6")]
    [InlineData("id=5&%69d=6")]
    [InlineData("x=1&k=&k=")]
    public void A_repeated_key_fails_the_whole_parse(string query)
    {
        // Keys are compared after decoding: %69d is id, so the second row repeats a key as well.
        Assert.Throws<FormatException>(() => HttpUtility.ParseQueryString(query));
    }

    [Fact]
    public void Failure_message_escapes_control_characters_of_the_key()
    {
        var failure = Assert.Throws<FormatException>(() => HttpUtility.ParseQueryString("%0Ax=1&%0Ax=2"));
        Assert.DoesNotContain("\n", failure.Message);
        Assert.Contains("\\nx", failure.Message);
    }

    [Fact]
    public void ToString_joins_entries_in_order_without_escaping()
    {
        // The decoded space is written out as it is, so the text is not a valid query again.
        var map = HttpUtility.ParseQueryString("b=a%20b&a=1");
        Assert.Equal("b=a b&a=1", HttpUtility.ToString(map));
    }

    static string Describe(OrderedDictionary<string, string> map) =>
        string.Join("|", map.Select(pair => pair.Key + "=" + pair.Value));
}
