/*
 * Checks VideoPlayer's clock, its end event and the image it draws to. Each playback test builds a
 * Rig, which puts an Image and a VideoPlayer on one object in a headless host and logs each
 * LoopPointReached as text. Clips come in two kinds: Clip makes one from sprites and a rate, while
 * the two-argument VideoClip constructor gives only a length and no pictures. Tests set a clip,
 * play, step frames of 0.1 s, then read the time, the sprite or the log.
 */
using System.Globalization;
using Engine.Testing;

namespace Engine.Tests;

public class VideoPlayerTests
{
    sealed class Rig
    {
        public readonly TestHost Host = new(step: 0.1f);
        public readonly VideoPlayer Player;
        public readonly Image Screen;
        public readonly List<string> Ends = [];

        public Rig()
        {
            var obj = Host.Create("Video", rect: true);
            Screen = obj.AddBehaviour<Image>();
            Player = obj.AddBehaviour<VideoPlayer>();
            Player.TargetImage = Screen;
            Player.LoopPointReached += p => Ends.Add(p.Clip!.Name + "@" + p.Time.ToString("0.0", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Sprites share one 1 x 1 texture and differ by name only, "c0", "c1" and so on, which is how
    /// a test tells which frame is on screen.
    /// </summary>
    static VideoClip Clip(string name, int frames, float fps)
    {
        var texture = new Texture(name, 1, 1, [0, 0, 0, 255]);
        return new VideoClip(name, Enumerable.Range(0, frames).Select(i => new Sprite(name + i, texture)).ToList(), fps);
    }

    [Theory]
    [InlineData(4, 4f, 1f)]
    [InlineData(6, 12f, 0.5f)]
    [InlineData(1, 2f, 0.5f)]
    public void A_clip_lasts_its_frames_over_its_rate(int frames, float fps, float length) =>
        Assert.Equal(length, Clip("c", frames, fps).Length, 0.0001f);

    [Fact]
    public void Frames_follow_the_clip_time_and_the_end_is_reported_once_on_the_last_frame()
    {
        var rig = new Rig();
        rig.Player.Clip = Clip("c", 4, 10f);
        rig.Player.Play();
        // Taken before any host frame, so Play itself must already show the first picture.
        var shown = new List<string> { rig.Screen.Sprite!.Name };
        for (var i = 0; i < 6; i++)
        {
            rig.Host.Frame();
            shown.Add(rig.Screen.Sprite!.Name);
        }

        // Four pictures at 10 per second last 0.4 s. Frames one to three show c1 to c3, the fourth
        // reaches the end, and c3 stays up through the last two.
        Assert.Equal(["c0", "c1", "c2", "c3", "c3", "c3", "c3"], shown);
        Assert.Equal(["c@0.4"], rig.Ends);
        Assert.False(rig.Player.IsPlaying);
    }

    [Fact]
    public void Play_after_the_end_starts_over_and_after_a_pause_goes_on()
    {
        var rig = new Rig();
        rig.Player.Clip = new VideoClip("c", 0.3f);
        rig.Player.Play();
        // The 0.3 s clip is over within these four frames, so the next Play has to rewind to 0.
        rig.Host.Frames(4);
        rig.Player.Play();
        Assert.Equal(0f, rig.Player.Time);

        rig.Host.Frame();
        rig.Player.Pause();
        // Frames passed while paused add nothing: the time stays at 0.1 and continues to 0.2 after
        // Play.
        rig.Host.Frames(3);
        Assert.Equal(0.1f, rig.Player.Time, 0.0001f);
        rig.Player.Play();
        rig.Host.Frame();

        Assert.Equal(0.2f, rig.Player.Time, 0.0001f);
        // One entry only, from the first run; the second has reached just 0.2 of 0.3 s.
        Assert.Equal(["c@0.3"], rig.Ends);
    }

    [Fact]
    public void A_film_runs_on_unscaled_time()
    {
        var rig = new Rig();
        rig.Host.Loop.Time.TimeScale = 0f;
        rig.Player.Clip = new VideoClip("c", 1f);
        rig.Player.Play();

        rig.Host.Frames(3);

        Assert.Equal(0.3f, rig.Player.Time, 0.0001f);
    }

    [Fact]
    public void Stop_a_new_clip_and_disabling_each_halt_the_film()
    {
        var rig = new Rig();
        rig.Player.Clip = new VideoClip("a", 1f);
        rig.Player.Play();
        rig.Host.Frames(2);

        // Assigning a clip during playback both stops the player and rewinds it; nothing starts
        // until Play is called again.
        rig.Player.Clip = new VideoClip("b", 1f);
        Assert.False(rig.Player.IsPlaying);
        Assert.Equal(0f, rig.Player.Time);

        rig.Player.Play();
        // Deactivating the object ends playback, and the test calls Play anew after reactivating
        // it.
        rig.Player.SceneObject.SetActive(false);
        rig.Host.Frames(2);
        Assert.False(rig.Player.IsPlaying);

        rig.Player.SceneObject.SetActive(true);
        rig.Player.Play();
        rig.Player.Stop();
        Assert.Equal(0f, rig.Player.Time);
        // None of the three ways to halt counts as reaching the end, so no event may be logged.
        Assert.Empty(rig.Ends);
    }

    [Fact]
    public void The_image_shows_only_frames_of_the_current_clip()
    {
        var rig = new Rig();
        rig.Player.Clip = Clip("a", 2, 10f);
        Assert.False(rig.Screen.Enabled);
        rig.Player.Play();
        Assert.True(rig.Screen.Enabled);

        // This clip has a length but no sprites. The image must go off rather than keep the last
        // picture of clip a.
        rig.Player.Clip = new VideoClip("b", 1f);
        rig.Player.Play();
        rig.Host.Frame();

        Assert.False(rig.Screen.Enabled);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var rig = new Rig();
        rig.Player.Play();
        rig.Host.Frames(2);

        Assert.False(rig.Player.IsPlaying);
        Assert.Null(rig.Screen.Sprite);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, float.NaN)]
    [InlineData(1f, float.PositiveInfinity)]
    public void A_clip_needs_a_positive_rate_and_a_finite_length(float fps, float length)
    {
        // A rate of 1 marks the rows that test the length. NaN differs from 1 as well, so the NaN
        // rate goes to the first branch as it should.
        if (fps != 1f)
            Assert.Throws<ArgumentOutOfRangeException>(() => Clip("c", 2, fps));
        else
            Assert.Throws<ArgumentOutOfRangeException>(() => new VideoClip("c", length));
    }
}
