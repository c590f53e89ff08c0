namespace Tomblight.Game.Meta.Gacha;

/// <summary>
/// Chooses the level-ups of one pick: none that is at its maximum, and if possible not the last one taken.
/// </summary>
public sealed class GachaDraw(GachaManager gachaManager, ItemsManager itemsManager, UpgradeManager upgradeManager)
{
    public async Task<List<GachaComponentData>> ReshuffleSelection(int selectionAmount, CancellationToken token)
    {
        var candidates = gachaManager.GetActualPull()?.FindAll(CanGrow) ?? [];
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
