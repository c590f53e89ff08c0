/*
 * Every draw goes through SelectRandomItem, which picks by effective weight and then updates the
 * counts. Those counts live in the entries themselves, so they carry over from one call to the
 * next. Repeating draws use the same list each time, the others a shrinking copy, and the variants
 * that return ids only unwrap the chosen entries.
 */
namespace Tomblight.Game.Core.Chance;

/// <summary>Draws entries by weight. Every draw updates the entries' counts of lost draws.</summary>
public static class WeightedRandomSelector
{
    /// <summary>Null only for an empty list.</summary>
    public static IWeightedItem<T>? SelectRandomItem<T>(IReadOnlyList<IWeightedItem<T>> items)
    {
        var draw = Dice.Range(0f, items.Sum(EffectiveWeight));
        // With effective weights 1 and 3, a draw of 2.5 passes the first entry, which ends at 1,
        // and picks the second, which ends at 4.
        var reached = 0f;

        // Rounding can leave the draw just above the running sum's end, which belongs to the last entry with a weight.
        var chosen = items.FirstOrDefault(item => draw <= (reached += EffectiveWeight(item)))
            ?? items.LastOrDefault(item => EffectiveWeight(item) > 0f);
        if (chosen is null)
            return null;

        // The winner is counted up as well, so its reset has to come after the loop.
        foreach (var item in items)
            item.DropsAmount++;
        chosen.DropsAmount = 0;
        return chosen;
    }

    public static T? SelectRandom<T>(IReadOnlyList<IWeightedItem<T>> items) => IdOf(SelectRandomItem(items));

    public static List<IWeightedItem<T>?> SelectRandomItemsRepeating<T>(
        IReadOnlyList<IWeightedItem<T>> items, int amount) =>
        [.. Enumerable.Repeat(items, amount).Select(SelectRandomItem)];

    public static List<T?> SelectRandomRepeating<T>(IReadOnlyList<IWeightedItem<T>> items, int amount) =>
        SelectRandomItemsRepeating(items, amount).ConvertAll(IdOf);

    public static List<IWeightedItem<T>?> SelectRandomItemsNoRepeating<T>(
        IReadOnlyList<IWeightedItem<T>> items, int amount)
    {
        // Checked before the first draw, so a refused request leaves the counts unchanged.
        if (items.Count < amount)
            throw new ArgumentException("More items are requested than transferred in the list.");

        // Removing from a copy keeps the caller's list whole.
        var left = items.ToList();
        List<IWeightedItem<T>?> drawn = [];
        while (drawn.Count < amount)
        {
            var chosen = SelectRandomItem(left);
            left.Remove(chosen!);
            drawn.Add(chosen);
        }

        return drawn;
    }

    public static List<T?> SelectRandomNoRepeating<T>(IReadOnlyList<IWeightedItem<T>> items, int amount) =>
        SelectRandomItemsNoRepeating(items, amount).ConvertAll(IdOf);

    private static float EffectiveWeight<T>(IWeightedItem<T> item) =>
        item.Weight + item.WeightMultiplier * item.DropsAmount;

    /// <summary>
    /// For a value type, no entry gives its default, such as 0, rather than null.
    /// </summary>
    private static T? IdOf<T>(IWeightedItem<T>? item) => item is null ? default : item.Id;
}
