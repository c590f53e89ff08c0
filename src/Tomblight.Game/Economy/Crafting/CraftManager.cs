namespace Tomblight.Game.Economy.Crafting;

/// <summary>
/// Keeps a craft for each blueprint that the player picks up, until its result is collected. The events carry the
/// blueprint's id. Of several crafts of one blueprint, the oldest is always meant.
/// </summary>
public sealed class CraftManager(
    CraftConfig craftConfig,
    DatabaseManager databaseManager,
    InventoriesManager inventoriesManager,
    ItemsManager itemsManager,
    ICraftResultShow resultShow,
    UpgradeManager upgradeManager,
    Listener listener) : IEntryPoint
{
    private List<CraftData> _craftsData = [];

    public event Action<string>? OnNewItemWaiting;
    public event Action<string>? OnCraftStarted;
    public event Action<string>? OnCraftCollected;

    /// <summary>While set, blueprints arrive as if they had been crafted already.</summary>
    public bool IgnoreBlueprintReceiving { get; set; }

    /// <summary>
    /// Subscribes before any manager starts, so that a craft exists by the time others hear of its blueprint.
    /// </summary>
    public void Construct() => listener.Listen(inventoriesManager, nameof(inventoriesManager.OnItemAdded), OnItemAdded);

    public void Initialize()
    {
        _craftsData = databaseManager.LoadOrSeed(craftConfig.CraftDatabaseKey, () => _craftsData);
        ProvideCraftDataToDatabase();
    }

    public bool TryGetCraftInProgress(out string idInProgress) =>
        TryGetId(static craft => craft.IsInProgress, out idInProgress);

    public bool TryGetCraftedWaitingToCollect(out string waitsToCollect) =>
        TryGetId(static craft => craft.IsReady, out waitsToCollect);

    public List<string> GetCraftsWaitingToStart() =>
        [.. _craftsData.Where(craft => craft.IsWaiting).Select(craft => craft.Id).Distinct()];

    /// <summary>A craft of a blueprint that is held already, as it arrived.</summary>
    public void AddCraft(string id)
    {
        _craftsData.Add(new CraftData(id));
        OnNewItemWaiting?.Invoke(id);
        ProvideCraftDataToDatabase();
    }

    /// <summary>The blueprint's crafts that are still to collect, begun or not.</summary>
    public int CountCrafts(string id) => _craftsData.Count(craft => craft.Id == id);

    /// <summary><see cref="CraftData.NotStarted"/> if the craft waits, or if there is none.</summary>
    public DateTime GetEndDate(string id) => Find(id)?.EndTime ?? CraftData.NotStarted;

    /// <summary>Sets a waiting craft going for some seconds. Paying for it is the caller's business.</summary>
    public void StartCraft(string id, float duration)
    {
        if (!GetCraftsWaitingToStart().Contains(id))
            return;

        Find(id)!.SetDateTime(Clock.Now.AddSeconds(duration));
        OnCraftStarted?.Invoke(id);
        ProvideCraftDataToDatabase();
    }

    /// <summary>Forgets a blueprint's crafts, begun or not, when there is nothing left for them to make.</summary>
    public void DropCrafts(string id)
    {
        _craftsData.RemoveAll(craft => craft.Id == id);
        ProvideCraftDataToDatabase();
    }

    /// <summary>Collects a ready craft, and ends once its pop-up is on screen.</summary>
    public async Task SendCraftedToInventory(string id)
    {
        if (TryGetCraftedWaitingToCollect(out var readyId) && readyId != id)
            return;

        var craft = Find(id) ?? throw new InvalidOperationException($"There is no craft of \"{id}\" to collect");
        var blueprint = itemsManager.RequireItemData(id);
        var result = itemsManager.GetCraftResult(blueprint);
        Grant(blueprint, result);
        _craftsData.Remove(craft);

        ProvideCraftDataToDatabase();

        await resultShow.Show(result);
        OnCraftCollected?.Invoke(id);

        // Once more, after those who heard of it, so that the file ends as the list does.
        ProvideCraftDataToDatabase();
    }

    private void Grant(ItemData blueprint, ItemData result)
    {
        var upgradeKey = result.Statics.Require<UpgradeKeyAttribute>().Value;
        var mayUpgrade = !blueprint.Statics.Has<PriceAttribute>();
        var isFirst = upgradeManager.GetUpgradeLevel(upgradeKey) == 0;
        var isOwned = inventoriesManager.GetItemAmount(result.Id) > 0;

        if (!mayUpgrade || isFirst || !isOwned)
            inventoriesManager.AddItem(Constants.BaseInventoryId, result.Id, 1);
        if (mayUpgrade && (isFirst || isOwned))
            upgradeManager.TryUpgrade(upgradeKey, pay: false).Forget();
    }

    /// <summary>One arrival is one craft, however many blueprints it brings.</summary>
    private void OnItemAdded(string inventoryId, string itemId, int amount)
    {
        if (IgnoreBlueprintReceiving || inventoryId != Constants.BaseInventoryId
            || itemsManager.GetItemData(itemId)?.Statics.Has(craftConfig.ItemTypeAttribute.GetType()) != true)
            return;

        AddCraft(itemId);
    }

    private CraftData? Find(string id) => _craftsData.Find(craft => craft.Id == id);

    private bool TryGetId(Predicate<CraftData> isWanted, out string id)
    {
        id = _craftsData.Find(isWanted)?.Id ?? "";
        return id.Length > 0;
    }

    private void ProvideCraftDataToDatabase() => databaseManager.Save(craftConfig.CraftDatabaseKey, _craftsData);
}

/// <summary>Registers crafting.</summary>
public sealed class CraftManagerInstaller : Installer<CraftManager, CraftConfig>;
