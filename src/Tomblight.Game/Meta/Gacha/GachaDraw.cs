namespace Tomblight.Game.Meta.Gacha;

/// <summary>
/// Chooses the level-ups of one pick: none that is at its maximum, and if possible not the last one taken.
/// </summary>
public sealed class GachaDraw(GachaManager gachaManager, ItemsManager itemsManager, UpgradeManager upgradeManager)
{
    /// <summary>
    /// The cards of the pick now open, in the order in which they are shown, kept until one is chosen. A pick that
    /// comes back after a start shows the ones dealt before, where they were: only a card whose level-up has left the
    /// pool or reached its maximum since is dealt anew, in its place.
    /// </summary>
    public async Task<List<GachaComponentData>> Deal(int selectionAmount, CancellationToken token)
    {
        var pull = gachaManager.GetActualPull() ?? [];
        var kept = new List<GachaComponentData?>();
        foreach (var dealt in gachaManager.DealtCards.Take(selectionAmount))
        {
            var own = pull.Find(component => component.Id == dealt.Id);
            kept.Add(own is not null && CanGrow(own) && !kept.Contains(own) ? own : null);
        }

        List<GachaComponentData> cards;
        if (kept.TrueForAll(card => card is null))
        {
            cards = await ReshuffleSelection(selectionAmount, token);

            // In an order that does not give their odds away.
            cards.Shuffle();
        }
        else
        {
            var held = kept.OfType<GachaComponentData>().ToList();
            var anew = new Queue<GachaComponentData>(held.Count == kept.Count
                ? []
                : await ReshuffleSelection(kept.Count - held.Count, token, held));
            cards = [.. kept.Select(card => card ?? (anew.TryDequeue(out var next) ? next : null))
                .OfType<GachaComponentData>()];
        }

        gachaManager.KeepDealtCards(cards);
        return cards;
    }

    /// <param name="dealt">Cards already on the table, which are not dealt again.</param>
    public async Task<List<GachaComponentData>> ReshuffleSelection(
        int selectionAmount, CancellationToken token, IReadOnlyCollection<GachaComponentData>? dealt = null)
    {
        var candidates = gachaManager.GetActualPull()?.FindAll(
            component => CanGrow(component) && dealt?.Contains(component) != true) ?? [];
        if (candidates.Count > selectionAmount && gachaManager.GetLastSelected() is { } last)
            candidates.Remove(last);
        candidates.Shuffle();
        if (candidates.Count <= selectionAmount)
            return candidates;

        var selection = new List<GachaComponentData>();
        while (selection.Count < selectionAmount)
        {
            if (Roll(candidates) is { } drawn)
            {
                candidates.Remove(drawn);
                selection.Add(drawn);
            }

            await Wait.NextFrame(token);
        }

        return selection;
    }

    /// <summary>Null when the roll lies beyond the chances of those that are left, and must be repeated.</summary>
    private static GachaComponentData? Roll(List<GachaComponentData> candidates)
    {
        if (candidates.TrueForAll(candidate => candidate.DropChance <= 0f))
            return candidates[0];

        var roll = Dice.Range(0, 101);
        var reach = 0f;
        return candidates.Find(candidate => (reach += candidate.DropChance) > roll);
    }

    private bool CanGrow(GachaComponentData component) =>
        itemsManager.GetItemData(component.Id) is { } item && !upgradeManager.CheckMaxMergeLevel(item.MergeKey);
}
