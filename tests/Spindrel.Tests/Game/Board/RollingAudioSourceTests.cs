/*
 * Checks when the rolling sound starts, fades, mutes and ends. Make wires a RollingAudioSource to
 * an AudioSource in a BoardWorld, and each test then changes context state or presses a spool,
 * advances the world and reads IsPlaying, Volume or Mute. Changes are only seen once a frame has
 * run, so every change is followed by Frame or Run before the assertion. The last two tests switch
 * the level feature on, because they need LevelService to rebuild a real board.
 */
using Engine;
using Spindrel.App;
using Spindrel.Game;

namespace Spindrel.Tests.Game;

[Collection(BoardCollection.Name)]
public class RollingAudioSourceTests
{
    /// <summary>
    /// Source, Volume and Contexts are set before the object joins the host, so they are in place
    /// when its first frame runs. The caller owns the returned world and must dispose it.
    /// </summary>
    static (BoardWorld World, RollingAudioSource Rolling, AudioSource Source) Make(bool levelFeature = false)
    {
        var world = new BoardWorld(levelFeature: levelFeature, views: true);
        var obj = new SceneObject("Rolling");
        var source = obj.AddBehaviour<AudioSource>();
        var rolling = obj.AddBehaviour<RollingAudioSource>();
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
            // The full 0.8 must be reached within 0.3 s. On the way out IsPlaying turns false on
            // the next frame, while the volume is given a further 0.15 s to reach 0.
            world.Run(0.3f);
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
            // The test never clears isUsingSpool, so the win has to be what ends the sound.
            // Checking at 0.15 s and again at 0.25 s brackets the fifth of a second.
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
            // Muting is expected on the Mute flag of the source, apart from the volume that the
            // fades drive.
            world.Contexts.audio.isMuted = true;
            world.Frame();
            Assert.True(source.Mute);
            world.Contexts.audio.isMuted = false;
            world.Frame();
            Assert.False(source.Mute);
        }
    }

    [Theory]
    [InlineData("released")]   // let go, then restart before the fifth of a second is up
    [InlineData("held")]       // the finger is still down when the board is rebuilt
    [InlineData("finished")]   // the group was just finished, its flag clears 0.4 s later
    public void No_rolling_outlives_the_board_it_was_started_on(string moment)
    {
        var (world, rolling, source) = Make(levelFeature: true);
        using (world)
        {
            world.Frame();
            world.Frame();
            var view = world.ViewOf<SpoolView>(world.Spool(0))!;
            view.OnPointerDown(new PointerEvent());
            // Steps come at once and then every 0.2 s, so 0.5 s gives the three steps at 0, 0.2
            // and 0.4 s, while 0.1 s gives just one.
            world.Run(moment == "finished" ? 0.5f : 0.1f);   // picture 0: three steps finish the group
            if (moment != "held") view.OnPointerUp(new PointerEvent());
            // The flag must still be set at the moment of the restart; otherwise there would be no
            // rolling left for the rebuild to end.
            Assert.True(world.Game.isUsingSpool);

            LevelService.StartCurrentLevel();
            world.Frame();
            Assert.False(world.Game.isUsingSpool);
            world.Run(0.2f);
            Assert.False(rolling.IsPlaying);
            Assert.Equal(0f, source.Volume, 3);
            // One more second outlasts the timers started on the old board, so a late one that
            // switched the sound on again would show here.
            world.Run(1f);
            Assert.False(rolling.IsPlaying);

            // The new board rolls again as soon as it is pulled.
            var fresh = world.ViewOf<SpoolView>(world.Spool(0))!;
            // A rebuilt board brings new spool views. The press has to go to the new one, since
            // the old view belongs to the board that is gone.
            Assert.NotSame(view, fresh);
            fresh.OnPointerDown(new PointerEvent());
            world.Run(0.1f);
            Assert.True(rolling.IsPlaying);
            fresh.OnPointerUp(new PointerEvent());
        }
    }

    [Fact]
    public void A_step_asked_of_the_old_board_does_not_move_the_new_one()
    {
        var (world, _, _) = Make(levelFeature: true);
        using (world)
        {
            world.Frame();
            world.Frame();
            var before = world.Blocks(0).Single().gridPositionData.Value;
            // No frame runs between the restart and the pull, so the step is asked for before the
            // rebuild has been carried out and must be dropped with the old board.
            LevelService.StartCurrentLevel();
            world.Pull(0);
            world.Frame();
            world.Frame();
            // The filter skips blocks flagged as destroyed, so that Single finds just the block of
            // the new board.
            Assert.Equal(before, world.Blocks(0).Single(b => !b.isDestroyed).gridPositionData.Value);
        }
    }
}
