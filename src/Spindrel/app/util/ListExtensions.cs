namespace Spindrel.App;

public static class ListExtensions
{
    /// <summary>
    /// Shuffles in place from the last slot down, swapping each with a drawn slot at or below it:
    /// count - 1 draws, so the same source state always gives the same order.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, RandomService? randomService = null)
    {
        var random = randomService ?? RandomService.Game;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Int(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
