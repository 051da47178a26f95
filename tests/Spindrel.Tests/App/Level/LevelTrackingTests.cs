/*
 * Checks what the tracker is told when a board is won or lost. The constructor installs a
 * TrackingService whose recording tracker writes its calls as text into _calls. A test then starts
 * a level, clears that list, sets the win or loss flag and runs a frame, so the calls left are
 * those caused by the result.
 */
using Spindrel.App;
using Spindrel.Services;
using Spindrel.Tests.Game;
using Spindrel.Tests.Services;

namespace Spindrel.Tests.App;

[Collection(BoardCollection.Name)]
public sealed class LevelTrackingTests : IDisposable
{
    // Every test records the tracker calls of its own service and gives the shared one back afterwards.
    readonly List<string> _calls = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so the shared services are reset before
    /// the test's own instance is put in place.
    /// </summary>
    readonly Singletons _before = Singletons.Reset();

    public LevelTrackingTests()
    {
        var tracking = new TrackingService(new FakeTrackingContext(), [new RecordingTracker("T", _calls)],
            new AttributionSettings("click.example", "com.example", "1.0", "Desktop", "Linux"));
        tracking.SetGdprConsent(true);
        TrackingService.Instance = tracking;
    }

    public void Dispose() => _before.Dispose();

    // Progression indices named by where they lie: L pictures, then cycles of R repeated ones.
    static int Progression(string where, int count, int repeating) => where switch
    {
        "first picture" => 0,
        "middle picture" => 7,
        "last picture" => count - 1,
        "first of cycle 1" => count,
        "last of cycle 1" => count + repeating - 1,
        "last of cycle 2" => count + 2 * repeating - 1,
        _ => throw new ArgumentOutOfRangeException(nameof(where)),
    };

    /// <summary>
    /// In the last column null means that no second call is expected, false marks the end of the
    /// pictures and true the end of a repeated cycle.
    /// </summary>
    [Theory]
    [InlineData("first picture", false, null)]
    [InlineData("middle picture", false, null)]
    [InlineData("last picture", false, false)]
    [InlineData("first of cycle 1", true, null)]
    [InlineData("last of cycle 1", true, true)]
    [InlineData("last of cycle 2", true, true)]
    public void A_won_board_is_tracked_with_its_picture_shown_number_and_the_end_of_all_levels(string where, bool reused, bool? allCompleted)
    {
        using var world = new BoardWorld();
        world.Frame();
        var count = LevelService.LevelCount;
        var progression = Progression(where, count, LevelService.RepeatingLevelCount);
        LevelService.StartLevel(progression);
        world.Frame();
        var picture = world.Game.currentLevel.Value;
        _calls.Clear();

        world.Game.isLevelComplete = true;
        world.Frame();

        // Both indices start at 0 and are reported from 1. With 20 pictures the first of cycle 1
        // has progression 20 and is reported as level 21, next to the number of the reused
        // picture.
        var expected = new List<string> { $"T.TrackLevelComplete({picture + 1}, {progression + 1}, {reused})" };
        if (allCompleted is { } again) expected.Add($"T.TrackCompleteAllLevels({count}, {again})");
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void A_lost_board_is_tracked_with_its_picture()
    {
        using var world = new BoardWorld();
        world.Frame();
        LevelService.StartLevel(5);
        world.Frame();
        _calls.Clear();
        world.Game.isLevelFailed = true;
        world.Frame();
        Assert.Equal(["T.TrackLevelFail(6)"], _calls);
    }
}
