namespace Spindrel.App;

/// <summary>
/// Seeded uniform random source over Knuth's subtractive generator. Equal seeds give equal
/// sequences on every run, which the level repetition cycles depend on.
/// </summary>
public class RandomService
{
    const int Big = int.MaxValue;
    const int SeedBase = 161803398;

    // Shared sources; the app controller replaces them with its seeded ones at start-up.
    public static RandomService App { get; set; } = new(0);
    public static RandomService View { get; set; } = new(0);
    public static RandomService Game { get; set; } = new(0);

    /// <summary>The generator that seeds the shared sources: from <paramref name="seed"/> for a repeatable run, else from the clock.</summary>
    public static Random StartupGenerator(int? seed) =>
#pragma warning disable RS0030 // the one clock-seeded generator; every other draw follows from its seeds
        seed is { } value ? new Random(value) : new Random();
#pragma warning restore RS0030

    readonly int[] _table = new int[56];
    int _next;
    int _nextP;

    public RandomService(int seed)
    {
        // int.MinValue has no positive counterpart; it takes the largest positive value instead.
        var subtraction = seed == int.MinValue ? Big : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        _table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            ii += 21;
            if (ii >= 55) ii -= 55;
            _table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Big;
            mj = _table[ii];
        }
        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                _table[i] -= _table[1 + n];
                if (_table[i] < 0) _table[i] += Big;
            }
        }
        _next = 0;
        _nextP = 21;
    }

    int InternalDraw()
    {
        if (++_next >= 56) _next = 1;
        if (++_nextP >= 56) _nextP = 1;
        var value = _table[_next] - _table[_nextP];
        if (value == Big) value--;
        if (value < 0) value += Big;
        _table[_next] = value;
        return value;
    }

    double Sample() => InternalDraw() * (1.0 / Big);

    public virtual bool Bool(float chance) => Float() < chance;

    public virtual int Int() => InternalDraw();

    public virtual int Int(int max)
    {
        if (max < 0) throw new ArgumentOutOfRangeException(nameof(max), max, "max must not be negative");
        return (int)(Sample() * max);
    }

    public virtual int Int(int min, int max)
    {
        if (min > max) throw new ArgumentOutOfRangeException(nameof(min), min, "min must not exceed max");
        // The range may exceed int.MaxValue; work in long so it does not wrap.
        var range = (long)max - min;
        return (int)((long)(Sample() * range) + min);
    }

    public virtual int Sign() => Int(0, 2) != 0 ? 1 : -1;

    public virtual float Float() => (float)Sample();

    public virtual float Float(float min, float max) => (max - min) * Float() + min;

    public virtual T Element<T>(IReadOnlyList<T> list) => list[Int(0, list.Count)];
}
