using Engine.RaylibBackend;

namespace Desktop.SmokeTests;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("'; rm -rf ~; '", false)]
    [InlineData("", false)]
    public void Only_web_links_leave_the_game(string url, bool openable) =>
        Assert.Equal(openable, UrlOpener.IsOpenable(url));

    [Theory]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("file:///etc/passwd")]
    [InlineData("'; rm -rf ~; '")]
    [InlineData("")]
    public void A_refused_link_is_reported_to_the_caller_and_nothing_is_started(string url) =>
        Assert.Throws<ArgumentException>(() => UrlOpener.Open(url));
}
