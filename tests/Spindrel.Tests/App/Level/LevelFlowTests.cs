/*
 * Drives a board world frame by frame and checks how levels are started, built, replaced, won and
 * lost. A test creates a BoardWorld, runs a Frame to get the first board, asks for a level through
 * LevelService or brings about a win or loss, and reads the outcome from the entities after
 * further frames. A request takes effect in the next frame, not at the call, so a Frame must stand
 * between the request and its assertions. Two tests switch the level feature off and call
 * SpindrelLevelProvider directly: Initialize comes first, and CleanUp plus a frame separates two
 * boards.
 */
using Engine;
using Spindrel.App;
using Spindrel.Game;
using Spindrel.Ui;
using Spindrel.Tests.Game;

namespace Spindrel.Tests.App;

[Collection(BoardCollection.Name)]
public class LevelFlowTests
{
    /// <summary>
    /// Sorting by group index makes the text independent of the order in which the entities come
    /// back. Two spools read as "0@7,4 1@10,8", that is group@x,y. Entities already flagged
    /// destroyed are left out, so a board on its way out does not show up here.
    /// </summary>
    static string Spools(BoardWorld world) =>
        string.Join(" ", world.Game.GetEntities(new List<GameEntity>()).Where(e => e.isSpool && !e.isDestroyed)
            .OrderBy(e => e.groupIndex.Value).Select(e => $"{e.groupIndex.Value}@{e.gridPositionData.Value.x},{e.gridPositionData.Value.y}"));

    /// <summary>
    /// Counts what the next cleanup would remove: entities flagged for level cleanup and not yet
    /// flagged destroyed.
    /// </summary>
    static int LiveBoardEntities(BoardWorld world) =>
        world.Game.GetEntities(new List<GameEntity>()).Count(e => e.isLevelCleanup && !e.isDestroyed);

    [Fact]
    public void A_fresh_start_builds_picture_zero_framed_at_sixty_degrees()
    {
        using var world = new BoardWorld();
        world.Frame();
        Assert.Equal(0, world.Game.currentLevel.Value);
        Assert.Equal(20, world.Game.levelCount.Value);
        Assert.Equal("0@7,2", Spools(world));
        Assert.Equal(60f, world.Camera.FieldOfView);
        Assert.True(world.Camera.Transform.Position.Z < 0f);
        Assert.False(world.Game.isLevelReused);
    }

    [Fact]
    public void Stored_progress_is_loaded_and_written_back_in_the_pass_after_it_changes()
    {
        // The world is handed these preferences at construction, so they must be filled before it
        // is created.
        var preferences = new Preferences();
        preferences.SetInt("Game.HighestLevel", 2);
        preferences.SetInt("Game.CompletedLevels", 2);
        using var world = new BoardWorld(preferences: preferences);
        world.Frame();
        Assert.Equal(2, world.Game.currentLevel.Value);
        Assert.Equal("0@7,4 1@10,8", Spools(world));

        LevelService.StartNextLevel();
        world.Frame();
        Assert.Equal(3, world.Game.currentLevel.Value);
        Assert.Equal(3, world.Game.highestLevel.Value);
        // The frame above raises the highest level in the game state; this second one gives the
        // write to the preferences its pass. Reading them one frame earlier would be too soon for
        // the behaviour the test describes.
        world.Frame();
        Assert.Equal(3, preferences.GetInt("Game.HighestLevel"));
        Assert.Equal(3, preferences.GetInt("Game.CompletedLevels"));
    }

    /// <summary>
    /// The int.MinValue row guards the extreme end of the range, where taking one more away would
    /// wrap round to a large positive number.
    /// </summary>
    [Theory]
    [InlineData(-4, 0)]
    [InlineData(int.MinValue, 0)]
    public void Stored_progress_below_zero_starts_at_the_first_level(int stored, int picture)
    {
        var preferences = new Preferences();
        preferences.SetInt("Game.HighestLevel", stored);
        preferences.SetInt("Game.CompletedLevels", stored);
        using var world = new BoardWorld(preferences: preferences);
        world.Frame();
        Assert.Equal(picture, world.Game.currentLevel.Value);
        Assert.Equal(1, LevelProgression.LevelNumber(world.Game.completedLevels.Value));
    }

    [Fact]
    public void Of_two_requests_in_one_pass_only_the_last_is_built_and_both_are_consumed()
    {
        using var world = new BoardWorld();
        world.Frame();
        // The request entities are created directly so that two of them are pending in the same
        // frame. Picture 2 wins because it was asked for last, and the request for picture 1 must
        // be used up too, or it would start a level in a later frame.
        world.Game.CreateEntity().AddStartLevel(1);
        world.Game.CreateEntity().AddStartLevel(2);
        world.Frame();
        Assert.Equal(2, world.Game.currentLevel.Value);
        Assert.DoesNotContain(world.Game.GetEntities(new List<GameEntity>()), e => e.hasStartLevel);
    }

    [Fact]
    public void A_new_board_replaces_the_old_one_entirely()
    {
        using var world = new BoardWorld();
        world.Frame();
        var first = LiveBoardEntities(world);
        LevelService.StartLevel(1);
        world.Frame();
        Assert.Equal("0@11,3 1@7,1", Spools(world));
        var layout = BoardMaps.ReadShipped(Path.Combine(BoardMaps.LevelsFolder, "level-01.png"));
        // A tile gives one entity, plus one if it carries a spool and one if it carries a block; a
        // tile with both counts as three. The expected number comes from the picture file, so
        // entities left over from the first board would push the live count above it.
        var expected = layout.Tiles.Sum(t => 1 + (t.HasSpool ? 1 : 0) + (t.HasBlock ? 1 : 0));
        Assert.Equal(expected, LiveBoardEntities(world));
        // Guards the test itself: if both boards had the same number of entities, the equality
        // above would also hold for an old board that was never replaced.
        Assert.NotEqual(first, expected);
    }

    [Fact]
    public void After_the_last_picture_the_cycles_follow_their_fixed_order()
    {
        using var world = new BoardWorld();
        world.Frame();
        // With 20 pictures, index 19 is the last one, so the cap is reached and the next level
        // comes from a cycle.
        LevelService.StartLevel(19);
        world.Frame();
        Assert.True(LevelService.IsAtLevelCap);
        var order = LevelService.CycleOrder(1);
        Assert.Equal(LevelService.RepeatingLevelCount, order.Length);
        // Runs one slot past the end of the first cycle, so the last round checks that the second
        // cycle begins with its own order. The highest level stays at 19 throughout, although the
        // completed count goes on rising.
        for (var slot = 0; slot < order.Length + 1; slot++)
        {
            LevelService.StartNextLevel();
            world.Frame();
            var expected = slot < order.Length ? order[slot] : LevelService.CycleOrder(2)[0];
            Assert.Equal(expected, world.Game.currentLevel.Value);
            Assert.True(world.Game.isLevelReused);
            Assert.Equal(19, world.Game.highestLevel.Value);
        }
        // A restart at the cap rebuilds the same reused picture.
        var current = world.Game.currentLevel.Value;
        LevelService.StartCurrentLevel();
        world.Frame();
        Assert.Equal(current, world.Game.currentLevel.Value);
    }

    [Fact]
    public void A_deep_level_beyond_the_pictures_keeps_highest_at_the_level_count()
    {
        using var world = new BoardWorld();
        world.Frame();
        // Level 24 lies four past the 20 pictures, which gives slot 4 of cycle 1. Completed keeps
        // the full 24, while highest is cut to the level count of 20, one above the last picture
        // index.
        LevelService.StartLevel(24);
        world.Frame();
        Assert.Equal(20, world.Game.highestLevel.Value);
        Assert.Equal(24, world.Game.completedLevels.Value);
        Assert.True(world.Game.isLevelReused);
        Assert.Equal(LevelService.CycleOrder(1)[4], world.Game.currentLevel.Value);
    }

    [Fact]
    public void A_level_started_before_the_win_popup_fires_gets_no_stale_pulse()
    {
        using var world = new BoardWorld();
        world.Frame();
        PullLevelOneHome(world);
        Assert.True(world.Game.isLevelComplete);
        // Gives the systems a pass with the win flag set before the next level is asked for, so
        // that the start falls between the win and its popup.
        world.Frame();
        LevelService.StartNextLevel();
        world.Frame();
        var pulses = 0;
        // Two seconds of frames reach beyond the moment at which the popup of an undisturbed win
        // opens, so a call left pending would show up in this window. Pulses are counted after
        // each frame because a later look might miss a short-lived one.
        for (var t = 0f; t < 2f; t += BoardWorld.Step)
        {
            world.Frame();
            pulses += world.Contexts.app.GetEntities(new List<AppEntity>()).Count(e => e.hasTapticNotificationFeedback);
        }
        Assert.Empty(Popups(world, LevelCompletePopupView.AssetName));
        Assert.Equal(0, pulses);
        Assert.Equal(1, world.Game.currentLevel.Value);
    }

    // A lost board shows its pulse and popup after the fail animation, unless the level is started
    // again before that: the pending call must not reach the new board.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_board_opens_its_popup_after_the_fail_animation_unless_a_level_starts_first(bool restartFirst)
    {
        using var world = new BoardWorld();
        world.Frame();
        // The loss is set as a flag instead of being played out; the systems react to it in the
        // following frame.
        world.Game.isLevelFailed = true;
        var lostAt = world.Time;
        world.Frame();
        if (restartFirst)
        {
            // This extra frame places the restart clearly after the loss has been handled and
            // still before the popup is due.
            world.Frame();
            LevelService.StartCurrentLevel();
        }
        // A negative time means that the popup has not been seen; the guard in the loop then keeps
        // the first sighting and ignores later ones.
        var openedAt = -1f;
        var pulses = 0;
        // Watches for a second longer than the fail animation, so that the restarted case would
        // also catch a popup that came late.
        while (world.Time < lostAt + world.Contexts.config.view.FailAnimationDuration + 1f)
        {
            world.Frame();
            if (openedAt < 0f && Popups(world, LevelFailPopupView.AssetName).Length > 0) openedAt = world.Time;
            pulses += world.Contexts.app.GetEntities(new List<AppEntity>()).Count(e => e.hasTapticImpactFeedback);
        }
        if (restartFirst)
        {
            Assert.Empty(Popups(world, LevelFailPopupView.AssetName));
            Assert.Equal(0, pulses);
            // The restart must also clear the failed flag, or the new board would begin as a lost
            // one.
            Assert.False(world.Game.isLevelFailed);
            return;
        }
        var duration = world.Contexts.config.view.FailAnimationDuration;
        // The small allowance below absorbs float rounding in the summed time. The three steps
        // above allow for the frames between the end of the animation and the popup entity being
        // seen.
        Assert.InRange(openedAt - lostAt, duration - 1e-3f, duration + 3 * BoardWorld.Step);
        var popup = Assert.Single(Popups(world, LevelFailPopupView.AssetName));
        Assert.True(popup.isModal);
        Assert.True(pulses > 0);
    }

    /// <summary>
    /// Looks through the entities that have an asset and keeps those with the given name. Unlike
    /// Spools it does not skip destroyed entities, so an empty result means that none is left at
    /// all.
    /// </summary>
    static GameEntity[] Popups(BoardWorld world, string asset) =>
        world.Game.GetGroup(GameMatcher.Asset).GetEntities(new List<GameEntity>()).Where(e => e.asset.Value == asset).ToArray();

    [Fact]
    public void A_won_board_pulses_and_opens_its_popup_after_the_win_animation()
    {
        using var world = new BoardWorld();
        world.Frame();
        PullLevelOneHome(world);
        var wonAt = world.Time;
        var openedAt = -1f;
        var pulsed = false;
        // The window has to be longer than the win animation; otherwise openedAt would stay at -1
        // and the range check below would fail.
        while (world.Time < wonAt + 1.5f)
        {
            world.Frame();
            if (openedAt < 0f && Popups(world, LevelCompletePopupView.AssetName).Length > 0) openedAt = world.Time;
            // The pulse is gathered with |= over the frames, so it counts even if its entity is
            // gone again when the loop ends.
            pulsed |= world.Contexts.app.GetEntities(new List<AppEntity>())
                .Any(e => e.hasTapticNotificationFeedback && e.tapticNotificationFeedback.Value == NotificationFeedback.Success);
        }
        var duration = world.Contexts.config.view.WinAnimationDuration;
        Assert.InRange(openedAt - wonAt, duration - 1e-3f, duration + 3 * BoardWorld.Step);
        var popup = Assert.Single(Popups(world, LevelCompletePopupView.AssetName));
        Assert.True(popup.isModal);
        Assert.True(popup.isPooled);
        Assert.Equal(ModalCategory.Popup, popup.modalCategory.Value);
        Assert.True(pulsed);
    }

    [Fact]
    public void The_win_zoom_runs_after_two_seconds_and_is_cancelled_by_the_next_board()
    {
        using (var world = new BoardWorld())
        {
            world.Frame();
            PullLevelOneHome(world);
            // At 1.9 s the two-second wait is still running and the view must be exactly 60
            // degrees. Another 2.3 s brings the total to 4.2 s, by which time the zoom has settled
            // at 70.
            world.Run(1.9f);
            Assert.Equal(60f, world.Camera.FieldOfView);
            world.Run(2.3f);
            Assert.Equal(70f, world.Camera.FieldOfView, 3);
        }
        using (var world = new BoardWorld())
        {
            world.Frame();
            PullLevelOneHome(world);
            // At 2.5 s the zoom is about half a second old, so the next level interrupts it
            // midway. The later check for exactly 60 shows both that the view was put back and
            // that the old zoom did not carry on.
            world.Run(2.5f);
            Assert.True(world.Camera.FieldOfView > 60f);
            LevelService.StartNextLevel();
            world.Frame();
            world.Run(3f);
            Assert.Equal(60f, world.Camera.FieldOfView);
        }
    }

    [Fact]
    public void The_board_colours_are_the_configured_array_itself_reordered_in_place_for_a_new_picture()
    {
        using var world = new BoardWorld(levelFeature: false);
        var configured = world.Contexts.config.game.IngameColors;
        // A copy is needed, because CreateLevel reorders the configured array in place and a plain
        // reference would change along with it.
        var original = configured.ToArray();
        var provider = new SpindrelLevelProvider(world.Contexts);
        provider.Initialize();

        provider.CreateLevel(0);
        Assert.Same(configured, world.Game.color.Value);
        Assert.Equal(original, configured);

        // The old board is cleaned up and a frame is run before the provider builds again, as
        // nothing else does so with the level feature off.
        provider.CleanUp();
        world.Frame();
        provider.CreateLevel(1);
        Assert.Same(configured, world.Game.color.Value);
        Assert.NotEqual(original, configured);
        // Sorting both by their channels removes the order, so equality here means the same
        // colours were only moved about, with none lost or doubled.
        Assert.Equal(original.OrderBy(c => (c.R, c.G, c.B)), configured.OrderBy(c => (c.R, c.G, c.B)));

        // A restart keeps the order.
        var shuffled = configured.ToArray();
        provider.CleanUp();
        world.Frame();
        provider.CreateLevel(1);
        Assert.Equal(shuffled, configured);
    }

    [Fact]
    public void The_win_zoom_waits_two_seconds_of_real_time_and_zooms_on_game_time()
    {
        using var world = new BoardWorld();
        world.Frame();
        PullLevelOneHome(world);
        Assert.True(world.Game.isLevelComplete);

        // With the game's clock stopped the wait still runs out, but the zoom does not move.
        world.TimeScale = 0f;
        // Five seconds pass with the clock stopped, well over the two-second wait, yet the view
        // stays at 60 because the zoom needs game time.
        world.Run(5f);
        Assert.Equal(60f, world.Camera.FieldOfView);
        world.TimeScale = 1f;
        world.Run(1f);
        // One second of game time finds the zoom already under way. Had the wait run on game time
        // as well, a second of it would still be left and the view would be at 60.
        Assert.InRange(world.Camera.FieldOfView, 61f, 69f);
        world.Run(1.1f);
        Assert.Equal(70f, world.Camera.FieldOfView, 3);
    }

    public static TheoryData<string> BrokenPictures => new() { "damaged file", "missing file", "missing picture", "short pixels" };

    [Theory, MemberData(nameof(BrokenPictures))]
    public void A_broken_picture_is_logged_and_leaves_an_empty_board_while_the_game_goes_on(string fault)
    {
        var damaged = Path.Combine(Path.GetTempPath(), $"spindrel-broken-{Guid.NewGuid():N}.png");
        // Seven bytes cannot hold a picture, since the signature of a PNG file alone takes eight.
        File.WriteAllBytes(damaged, new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
        // Replaces picture 0 alone and passes other paths to the usual resources, so that picture
        // 1 can still be built afterwards.
        object? Resources(string path, Type type)
        {
            if (!path.EndsWith("level-00.png", StringComparison.Ordinal)) return BoardWorld.MakeResource(path, type);
            // The missing file is the damaged path with a suffix under which nothing was written.
            // Short pixels gives 10 bytes for 4 by 4 pixels, too few even at one byte each.
            // "missing picture" falls through to null.
            return fault switch
            {
                "damaged file" => new Sprite(path, new Texture(path, 4, 4, filePath: damaged)),
                "missing file" => new Sprite(path, new Texture(path, 4, 4, filePath: damaged + ".gone")),
                "short pixels" => new Sprite(path, new Texture(path, 4, 4, new byte[10])),
                _ => null,
            };
        }
        var lines = new List<string>();
        // The appender and the assertion take the same lock, so the list is not read while a line
        // is being added.
        using var appender = Engine.Logging.LogManager.AddAppender((level, name, message) => { lock (lines) lines.Add($"{level} {name}: {message}"); });
        try
        {
            using var world = new BoardWorld(resources: Resources);
            world.Frame();
            Assert.Equal(0, world.Game.currentLevel.Value);
            Assert.Equal(0, LiveBoardEntities(world));
            lock (lines) Assert.Contains(lines, l => l.StartsWith("Error SpindrelLevelProvider", StringComparison.Ordinal) && l.Contains("picture 0"));

            // The broken picture still counts as the current level, so the next one is picture 1,
            // which must build as usual.
            LevelService.StartNextLevel();
            world.Frame();
            Assert.Equal("0@11,3 1@7,1", Spools(world));
        }
        finally
        {
            // The world lives inside the try block and is therefore disposed before its file is
            // deleted.
            File.Delete(damaged);
        }
    }

    // picture asked for, picture built, whether it is logged
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(21, 1, false)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    public void The_provider_wraps_past_the_last_picture_and_refuses_one_below_zero(int asked, int built, bool logged)
    {
        using var world = new BoardWorld(levelFeature: false);
        var provider = new SpindrelLevelProvider(world.Contexts);
        provider.Initialize();
        Assert.Equal(20, world.Game.levelCount.Value);
        // Builds the expected picture first as a reference, then clears it away, so the test needs
        // no fixed spool positions. For example, 21 with 20 pictures wraps to 1 and must match a
        // direct build of 1.
        provider.CreateLevel(built);
        var expected = Spools(world);
        provider.CleanUp();
        world.Frame();
        var lines = new List<string>();
        // Attached after the reference build, so the lines collected come from the request under
        // test.
        using var appender = Engine.Logging.LogManager.AddAppender((level, name, message) => { lock (lines) lines.Add($"{level} {name}: {message}"); });

        provider.CreateLevel(asked);

        Assert.Equal(expected, Spools(world));
        lock (lines) Assert.Equal(logged, lines.Contains($"Error SpindrelLevelProvider: Level picture {asked} does not exist; building picture 0"));
    }

    // The first level's single block reaches its hole in three pulls.
    static void PullLevelOneHome(BoardWorld world)
    {
        // Each pull gets its own frame before the next one. Callers rely on the win being set when
        // the loop ends and measure their times from there.
        for (var i = 0; i < 3; i++)
        {
            world.Pull(0);
            world.Frame();
        }
    }
}
