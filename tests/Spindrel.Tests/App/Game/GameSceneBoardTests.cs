/*
 * Starts the app up to an initialized game and checks the board scene: the looping spool sound and
 * the views made for the board pieces. The tests change or read the game context and let frames
 * run, so the app's own systems do the work in between.
 */
using Engine;
using Spindrel.Game;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class GameSceneBoardTests
{
    [Fact]
    public void The_game_scene_rolls_its_looping_sound_while_a_spool_is_in_use()
    {
        var world = new AppWorld("US");
        world.RunUntil(() => world.App.isGameInitialized);
        var rolling = Assert.Single(world.Host.Loop.Scenes.FindAll<RollingAudioSource>());
        var source = rolling.Source!;
        Assert.True(source.Looping);
        Assert.Equal(BoardTemplates.RollingSound, source.Clip!.Name);
        Assert.Equal(0f, source.Volume);

        world.Contexts.game.isUsingSpool = true;
        // The volume moves towards its target over frames, so 30 are run and the result is
        // compared to three decimals.
        world.Host.Frames(30);
        Assert.True(rolling.IsPlaying);
        Assert.Equal(0.35f, source.Volume, 3);

        world.Contexts.game.isUsingSpool = false;
        world.Host.Frames(30);
        Assert.False(rolling.IsPlaying);
        Assert.Equal(0f, source.Volume, 3);
    }

    [Theory]
    [InlineData("Spool", typeof(SpoolView))]
    [InlineData("Block", typeof(BlockView))]
    [InlineData("Base", typeof(BaseView))]
    [InlineData("Hole", typeof(BaseView))]
    public void The_first_board_is_made_into_views_from_the_registered_templates(string asset, Type view)
    {
        var world = new AppWorld("US");
        world.RunUntil(() => world.App.isGameInitialized);
        world.Host.Frame();
        var pieces = world.Contexts.game.GetEntities(new List<GameEntity>()).Where(e => e.hasAsset && e.asset.Value == asset).ToList();
        // Needed because Assert.All passes on an empty list, which would hide a board without such
        // pieces.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, e => Assert.IsType(view, e.view.Value));
    }
}
