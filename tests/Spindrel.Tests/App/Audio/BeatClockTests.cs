/*
 * Feeds made-up play times to beat counters and compares the reported beats with exact lists. A
 * counter gets its clip and note values, then Initialize, and after that CheckBeat, which
 * remembers the beat it has reached, so times are passed in rising order. The last test goes
 * through BeatCounterSystem and reads the flag it raises on the audio context. The static
 * AudioClock.Now is held at zero during a test and put back in Dispose.
 */
using Engine;
using Spindrel.App;

namespace Spindrel.Tests.App;

[Collection(AppCollection.Name)]
public sealed class BeatClockTests : IDisposable
{
    static readonly AudioClip Clip = new("Beat", 10f, frequency: 1000);
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the clock as it was before
    /// the constructor replaces it.
    /// </summary>
    readonly Func<double> _clock = AudioClock.Now;

    public BeatClockTests() => AudioClock.Now = () => 0;

    public void Dispose() => AudioClock.Now = _clock;

    /// <summary>
    /// Samples every 50 ms from zero to end inclusive. The integer counter keeps rounding errors
    /// from adding up, so 400 / 1000f equals the literal 0.4f. A beat between two samples shows up
    /// at the later one.
    /// </summary>
    static float[] BeatsUpTo(Func<float, bool> check, float end)
    {
        var beats = new List<float>();
        for (var ms = 0; ms <= end * 1000; ms += 50)
            if (check(ms / 1000f)) beats.Add(ms / 1000f);
        return [.. beats];
    }

    /// <summary>
    /// A quarter lasts 0.5 s here. With a negative sixteenth offset the first beat falls at 0.5 -
    /// 0.125 = 0.375 s and is seen at 0.4. A scalar of 2 stretches both interval and offset: 0.5,
    /// then 1.5.
    /// </summary>
    [Theory]
    [InlineData(BeatValue.QuarterBeat, BeatValue.None, false, 1, new[] { 0f, 0.5f, 1f, 1.5f })]
    [InlineData(BeatValue.EighthBeat, BeatValue.None, false, 1, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f })]
    [InlineData(BeatValue.QuarterBeat, BeatValue.EighthBeat, false, 1, new[] { 0.25f, 0.75f, 1.25f })]
    [InlineData(BeatValue.QuarterBeat, BeatValue.SixteenthBeat, true, 1, new[] { 0.4f, 0.9f, 1.4f })]
    [InlineData(BeatValue.QuarterBeat, BeatValue.EighthBeat, false, 2, new[] { 0.5f, 1.5f })]
    [InlineData(BeatValue.HalfBeat, BeatValue.None, false, 1, new[] { 0f, 1f })]
    public void A_beat_clock_ticks_every_note_value_after_its_offset(BeatValue value, BeatValue offset, bool negative, int scalar, float[] beats)
    {
        var counter = new BeatCounter { AudioClip = Clip, BeatValue = value, BeatOffset = offset, NegativeBeatOffset = negative, BeatScalar = scalar };
        counter.Initialize(new Contexts());

        Assert.Equal(beats, BeatsUpTo(counter.CheckBeat, 1.6f));
    }

    [Fact]
    public void A_late_check_reports_one_beat_only()
    {
        var counter = new BeatCounter { AudioClip = Clip };
        counter.Initialize(new Contexts());

        // The first check at 2 s uses up the beat at 0 and the second the beat at 0.5. The next
        // one is due at 1 s, so 0.9 gives false.
        Assert.Equal([true, true, false], new[] { counter.CheckBeat(2f), counter.CheckBeat(2f), counter.CheckBeat(0.9f) });
    }

    [Fact]
    public void A_pattern_clock_walks_its_note_values_and_wraps()
    {
        var counter = new PatternCounter { AudioClip = Clip, BeatValues = [BeatValue.QuarterBeat, BeatValue.EighthBeat] };
        counter.Initialize(new Contexts());

        // Steps alternate between 0.5 and 0.25 s: 0, 0.5, 0.75, then the pattern wraps to 1.25 and
        // 1.5.
        Assert.Equal([0f, 0.5f, 0.75f, 1.25f, 1.5f], BeatsUpTo(counter.CheckBeat, 1.6f));
    }

    [Fact]
    public void Dotted_values_last_half_as_long_again()
    {
        // The table holds a rate, not a length, so a longer note has a smaller value: 4 / 1.5 =
        // 8/3 and 0.25 / 1.5 = 1/6.
        Assert.Equal(8f / 3f, BeatDecimalValues.Values[(int)BeatValue.SixteenthDottedBeat], 5);
        Assert.Equal(1f / 6f, BeatDecimalValues.Values[(int)BeatValue.WholeDottedBeat], 5);
    }

    [Fact]
    public void The_beat_system_raises_the_clock_s_flag()
    {
        var contexts = new Contexts();
        var counter = new BeatCounter { AudioClip = Clip, BeatType = BeatType.DownBeat };
        counter.Initialize(contexts);
        contexts.audio.CreateEntity().AddBeatCounter(counter);

        new BeatCounterSystem(contexts).Execute();

        Assert.True(contexts.audio.isDownBeat);
        Assert.False(contexts.audio.isOnBeat);
    }
}
