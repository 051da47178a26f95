using Engine.Logging;

namespace Engine.Tests;

public sealed class LogEscapingTests
{
    [Theory]
    [InlineData("plain id", "plain id")]
    [InlineData("a\nb", "a\\nb")]
    [InlineData("a\r\nFAKE", "a\\r\\nFAKE")]
    [InlineData("t\tab", "t\\tab")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("esc\u001b[31m", "esc\\u001b[31m")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    [InlineData("été", "été")]
    [InlineData("", "")]
    public void Escapes_control_characters_only(string text, string expected)
    {
        Assert.Equal(expected, LogEscaping.Escape(text));
    }
}
