/*
 * Checks how RollingAudioSource turns board state into sound: it fades in while a spool is used,
 * fades out afterwards, stops after a win and follows the mute flag. Make builds a board world
 * with views and adds an object carrying the source and the behaviour; the tests then change
 * context flags and advance time with Frame and Run.
 */
using Engine;
using Spindrel.Game;

namespace Spindrel.Tests.Board;

[Collection(BoardCollection.Name)]
public class RollingAudioSourceTests
{
    static (BoardWorld World, RollingAudioSource Rolling, AudioSource Source) Make()
    {
        var world = new BoardWorld(levelFeature: false, views: true);
        var obj = new SceneObject("Rolling");
        var source = obj.AddBehaviour<AudioSource>();
        var rolling = obj.AddBehaviour<RollingAudioSource>();
        // The fields are filled before the object joins the scene, so the behaviour has its source
        // and contexts by its first frame.
        rolling.Source = source;
        rolling.Volume = 0.8f;
        rolling.Contexts = world.Contexts;
        world.Host!.Add(obj);
        return (world, rolling, source);
    }

    [Fact]
    public void Rolling_fades_in_while_a_spool_is_used_and_out_when_it_stops()
    {
        var (world, rolling, source) = Make();
        using (world)
        {
            world.Frame();
            Assert.Equal(0f, source.Volume);
            world.Game.isUsingSpool = true;
            world.Frame();
            Assert.True(rolling.IsPlaying);
            world.Run(0.3f);
            // The fade ends at the behaviour's Volume of 0.8, not at 1, and is compared to three
            // decimals.
            Assert.Equal(0.8f, source.Volume, 3);
            world.Game.isUsingSpool = false;
            world.Frame();
            Assert.False(rolling.IsPlaying);
            world.Run(0.15f);
            Assert.Equal(0f, source.Volume, 3);
        }
    }

    [Fact]
    public void A_won_board_stops_the_rolling_a_fifth_of_a_second_later()
    {
        var (world, rolling, _) = Make();
        using (world)
        {
            world.Frame();
            world.Game.isUsingSpool = true;
            world.Frame();
            world.Game.isLevelComplete = true;
            world.Frame();
            // Still playing after 0.15 s, stopped after 0.25 s, which brackets the 0.2 s delay.
            // The spool flag stays on throughout, so the stop comes from the win.
            world.Run(0.15f);
            Assert.True(rolling.IsPlaying);
            world.Run(0.1f);
            Assert.False(rolling.IsPlaying);
        }
    }

    [Fact]
    public void Muting_silences_the_source_and_unmuting_restores_it()
    {
        var (world, _, source) = Make();
        using (world)
        {
            world.Frame();
            world.Contexts.audio.isMuted = true;
            world.Frame();
            Assert.True(source.Mute);
            world.Contexts.audio.isMuted = false;
            world.Frame();
            Assert.False(source.Mute);
        }
    }
}
