namespace Tomblight.Game.Core.Chance;

/// <summary>Shuffles and picks, all by the world's dice so that a seed repeats them.</summary>
public static class RandomPicks
{
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }

    /// <summary>The numbers from 0 up to, but without, the count.</summary>
    public static int[] GenerateNumsArray(int count) => [.. Enumerable.Range(0, count)];

    public static int[] GenerateShuffledNumsArray(int count)
    {
        var numbers = GenerateNumsArray(count);
        numbers.Shuffle();
        return numbers;
    }

    /// <summary>A key drawn by its value as weight, or -1 if no key has any.</summary>
    public static int GetRandomDictionaryKey(this IReadOnlyDictionary<int, int> weights)
    {
        var draw = Dice.Range(0, weights.Values.Sum());
        foreach (var (key, weight) in weights)
        {
            if (draw < weight)
                return key;
            draw -= weight;
        }

        return -1;
    }

    /// <summary>A point in the box, relative to its centre.</summary>
    public static Vector3 GetRandomPointInBounds(this Bounds bounds) =>
        bounds.Extents * new Vector3(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f), Dice.Range(-1f, 1f));

    /// <summary>Removes and returns any element; nothing for an empty list.</summary>
    public static T? SnatchRandom<T>(this IList<T> list) =>
        list.Count == 0 ? default : list.SnatchAt(Dice.Range(0, list.Count));
}
