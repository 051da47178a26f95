/*
 * Feeds AdMediationSettings.Parse comma-separated key=value text and joins the resulting
 * properties into one string, so each row compares all of them at once.
 */
namespace Outside.Tests.Ads;

public sealed class AdMediationSettingsTests
{
    // Text, then fill, fail, load, init, close, video, seed and country as read.
    [Theory]
    [InlineData("", "1|0|1|0.5|5|10|1|")]
    [InlineData("fill=0.25, fail=1,load=2.5,init=0,close=3,video=4,seed=9,country=DE", "0.25|1|2.5|0|3|4|9|DE")]
    [InlineData("FILL=0", "0|0|1|0.5|5|10|1|")]
    [InlineData("fill=1.5,fail=-0.1,load=-1,video=x,seed=1.5,nonsense=3,close", "1|0|1|0.5|5|10|1|")]
    [InlineData("load=NaN,init=Infinity,fill=0.5", "0.5|0|1|0.5|5|10|1|")]
    public void Bad_entries_keep_their_defaults(string text, string expected)
    {
        // Out of range, unreadable, unknown and valueless entries are skipped one by one. NaN and
        // Infinity are refused too, while the valid fill=0.5 beside them still counts.
        var s = AdMediationSettings.Parse(text);
        var read = string.Join("|", s.FillRate, s.DisplayFailureRate, s.LoadSeconds, s.InitializeSeconds,
            s.InterstitialCloseSeconds, s.RewardedSeconds, s.Seed, s.CountryCode);

        Assert.Equal(expected, read);
    }
}
