namespace Tomblight.Game.Meta.Progression;

/// <summary>
/// A level for the current run, bought with an item as soon as enough of it arrives. It is never saved.
/// </summary>
public sealed class ProgressionManager(
    ProgressionConfig progressionConfig,
    InventoriesManager inventoriesManager,
    PurchasesManager purchasesManager,
    Listener listener) : IEntryPoint
{
    public event Action? OnProgressed;

    public event Action? OnLevelUp;

    public int CurrentLevel { get; private set; } = 1;

    private ItemPrice? NextPrice =>
        progressionConfig.ProgressionLevels.GetValueOrDefault(CurrentLevel)?.ExperiencePrice;

    public void Initialize() =>
        listener.Listen(inventoriesManager, nameof(inventoriesManager.OnItemAdded), HandleItemAdded);

    public bool CheckMaxLevel() => CurrentLevel >= progressionConfig.ProgressionLevels.Count;

    public int GetNextExperienceAmount() => CheckMaxLevel() ? 0 : NextPrice?.Amount ?? 0;

    public int GetCurrentExperienceAmount() =>
        NextPrice is { } price ? inventoriesManager.GetItemAmount(price.ItemId) : 0;

    /// <summary>Empties the stack without a save: the reset after a win goes on to save the inventories.</summary>
    public void ResetProgression()
    {
        CurrentLevel = 1;
        inventoriesManager.GetItem(progressionConfig.ProgressionItemId)?.SetAmount(0);
        OnProgressed?.Invoke();
    }

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (itemId == progressionConfig.ProgressionItemId && NextPrice is not null)
            BuyLevels().Forget();
    }

    private async Task BuyLevels()
    {
        // The last level's price is paid over and over, which would never end if it were free.
        while (NextPrice is { } price && (price.Amount > 0 || !CheckMaxLevel())
            && await purchasesManager.TryPurchase(price))
        {
            if (CheckMaxLevel())
                continue;

            CurrentLevel++;
            OnLevelUp?.Invoke();
        }

        OnProgressed?.Invoke();
    }
}

public sealed class ProgressionManagerInstaller : Installer<ProgressionManager, ProgressionConfig>;
