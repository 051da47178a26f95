/*
 * Pins down what LogEscaping.Escape returns: control characters and the line separator U+2028
 * become visible backslash sequences, other text such as "été" passes unchanged, and whatever lies
 * past MaxLength is replaced by a count of what was left out.
 */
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

    [Theory]
    [InlineData(LogEscaping.MaxLength, 0)]
    [InlineData(LogEscaping.MaxLength + 1, 1)]
    [InlineData(100_000, 100_000 - LogEscaping.MaxLength)]
    public void A_long_text_is_cut_and_says_how_much_is_left_out(int length, int leftOut)
    {
        var text = new string('a', length);

        var shown = LogEscaping.Escape(text);

        var kept = new string('a', LogEscaping.MaxLength);
        Assert.Equal(leftOut == 0 ? kept
            : leftOut == 1 ? kept + "… (1 more character)"
            : kept + $"… ({leftOut} more characters)", shown);
    }

    [Fact]
    public void A_cut_keeps_escaping_the_part_shown_and_never_splits_a_character()
    {
        // An emoji (two UTF-16 halves) straddles the cut: it is left out whole.
        var text = "\n" + new string('b', LogEscaping.MaxLength - 2) + "\U0001F600" + new string('c', 9);

        var shown = LogEscaping.Escape(text);

        // The 11 are the emoji's two halves plus nine c's. Both the limit and the count go by
        // UTF-16 units of the input, so the newline uses up one unit although it is shown as two
        // characters.
        Assert.Equal("\\n" + new string('b', LogEscaping.MaxLength - 2) + "… (11 more characters)", shown);
    }
}
