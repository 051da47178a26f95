/*
 * Checks how the tutorial flag and the hint markers are kept in the preferences. SavegameService
 * reads a static store, so each test puts in its own and takes it out at the end; the tests then
 * compare the service's answer with the raw key.
 */
using Engine;
using Spindrel.Game;
using Spindrel.Tests.App;

namespace Spindrel.Tests.Game;

// The store is shared with the app's tests, which read it through the running loop.
[Collection(AppCollection.Name)]
public sealed class SavegameServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts with an
    /// empty store.
    /// </summary>
    readonly Preferences _preferences = new();

    public SavegameServiceTests() => SavegameService.Preferences = _preferences;

    public void Dispose() => SavegameService.Preferences = null;

    [Theory]
    [InlineData(0, "HintActive0")]
    [InlineData(12, "HintActive12")]
    [InlineData(1234, "HintActive1234")]
    public void A_hint_marker_is_stored_under_its_picture_and_read_back_for_it_alone(int level, string key)
    {
        Assert.False(SavegameService.GetHintActive(level));
        SavegameService.SetHintActive(level);
        Assert.Equal(1, _preferences.GetInt(key));
        Assert.True(SavegameService.GetHintActive(level));
        // The neighbouring level must stay unset, which shows that the number is part of the key.
        Assert.False(SavegameService.GetHintActive(level + 1));
    }

    [Fact]
    public void The_tutorial_flag_is_stored_as_one_or_zero()
    {
        Assert.False(SavegameService.TutorialComplete);
        SavegameService.TutorialComplete = true;
        Assert.Equal(1, _preferences.GetInt("TutorialComplete"));
        Assert.True(SavegameService.TutorialComplete);
        SavegameService.TutorialComplete = false;
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, _preferences.GetInt("TutorialComplete", -1));
        Assert.False(SavegameService.TutorialComplete);
    }

    // An edited preferences file: a word or a number other than 0 and 1 reads as not set.
    [Theory]
    [InlineData("TutorialComplete", "yes", 0)]
    [InlineData("TutorialComplete", null, 7)]
    [InlineData("HintActive3", "1", 0)]
    [InlineData("HintActive3", null, -1)]
    public void A_damaged_marker_reads_as_not_set(string key, string? text, int number)
    {
        // A row with text stores a string and ignores its number; a row without text stores the
        // number.
        if (text != null) _preferences.SetString(key, text);
        else _preferences.SetInt(key, number);
        Assert.False(key == "TutorialComplete" ? SavegameService.TutorialComplete : SavegameService.GetHintActive(3));
    }
}
