/*
 * Pins down the key and value text format that PropertiesReader.Parse turns into a dictionary, one
 * small input per rule.
 */
namespace Engine.Tests;

public class PropertiesReaderTests
{
    [Theory]
    [InlineData("a=1", "a", "1")]
    [InlineData("  Settings.Title = Settings  ", "Settings.Title", "Settings  ")]
    [InlineData("k: v", "k", "v")]
    [InlineData("url=https://x.test/a?b=c", "url", "https://x.test/a?b=c")]
    [InlineData("two=line\\none", "two", "line\none")]
    [InlineData("uml=\\u00e4", "uml", "ä")]
    [InlineData("bad=\\u00", "bad", "u00")]
    [InlineData("key\\=with=eq", "key=with", "eq")]
    [InlineData("long=first \\\n    second", "long", "first second")]
    [InlineData("empty=", "empty", "")]
    [InlineData("dup=1\ndup=2", "dup", "2")]
    [InlineData("crlf=x\r\nnext=y", "crlf", "x")]
    public void Entries_are_read(string text, string key, string value)
    {
        var map = PropertiesReader.Parse(text);
        Assert.Equal(value, map[key]);
    }

    [Fact]
    public void Comments_blank_lines_and_lines_without_separator_are_skipped()
    {
        var map = PropertiesReader.Parse("# comment=1\n! also=2\n\n   \nnoseparator\n=novalue\nreal=yes\n");
        Assert.Equal(new Dictionary<string, string> { ["real"] = "yes" }, map);
    }
}
