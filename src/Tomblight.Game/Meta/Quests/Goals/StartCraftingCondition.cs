using Newtonsoft.Json;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Start the craft of a blueprint.</summary>
public sealed class StartCraftingCondition : IntCondition
{
    [Authored, Shorthand, JsonProperty] private ItemKey _blueprintId;

    private CraftManager _craftManager = null!;

    public StartCraftingCondition() => SatisfyingValue = 1;

    public void Construct(CraftManager craftManager) => _craftManager = craftManager;

    protected override void StartWatching()
    {
        _craftManager.OnCraftStarted += HandleCraftStarted;

        // A craft runs on the wall clock, so it may have ended while the game was closed.
        if (_craftManager.TryGetCraftInProgress(out var id) || _craftManager.TryGetCraftedWaitingToCollect(out id))
            HandleCraftStarted(id);
    }

    protected override void StopWatching() => _craftManager?.OnCraftStarted -= HandleCraftStarted;

    private void HandleCraftStarted(string blueprintId)
    {
        if (blueprintId == _blueprintId.Value)
            SetCurrentValue(1);
    }
}
