/*
 * Construct fills a container with the item's attributes under the target tag, and Initialize
 * refreshes it and starts listening for upgrades and merges. From then on, each of these refreshes
 * the numeric attributes and tells the subscribers, until Release stops it. Construct must come
 * first, as it supplies the managers.
 */
namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>
/// Keeps copies of an item's attributes under one tag, and evaluates them afresh whenever a level rises.
/// </summary>
public sealed class SelfBaseCharacteristicsProvider : ICharacteristicsProvider, IReleaseble
{
    [Authored] private string _itemId = "";
    [Authored] private ITag _targetTag = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;

    public event Action<ICharacteristicsProvider>? OnCharacteristicsUpdated;
    public event Action? OnReleased;

    public string DebugName => $"Item {_itemId}";

    public IAttributable CharacteristicsContainer { get; } = new AttributableContainer();

    public void Construct(ItemsManager itemsManager, UpgradeManager upgradeManager)
    {
        (_itemsManager, _upgradeManager) = (itemsManager, upgradeManager);
        CharacteristicsContainer.Under(_targetTag).AdoptAll(GetBasicCharacteristics());
    }

    public Task Initialize(IAttributable attributable)
    {
        // Refreshes before listening, and also raises OnCharacteristicsUpdated, so a subscriber
        // must be attached by now to hear of this first update.
        UpdateCharacteristics("");
        // Each call adds a subscription and Release takes off just one, so the two must be called
        // in pairs.
        _upgradeManager.OnUpgraded += UpdateCharacteristics;
        _upgradeManager.OnMerged += UpdateCharacteristics;
        return Task.CompletedTask;
    }

    public void Release()
    {
        _upgradeManager.OnUpgraded -= UpdateCharacteristics;
        _upgradeManager.OnMerged -= UpdateCharacteristics;
        OnReleased?.Invoke();
    }

    private void UpdateCharacteristics(string key)
    {
        // The key is ignored, so an upgrade of any item leads here. Attributes that are not
        // numeric stay as Construct adopted them.
        foreach (var characteristic in GetBasicCharacteristics().OfType<FloatAttribute>())
            CharacteristicsContainer.Under(_targetTag).Adopt(characteristic);
        OnCharacteristicsUpdated?.Invoke(this);
    }

    /// <summary>
    /// An unknown item gives an empty list: nothing is adopted, yet an update is still announced.
    /// </summary>
    private List<IAttribute> GetBasicCharacteristics() =>
        _itemsManager.GetItemData(_itemId)?.Under(_targetTag).All<IAttribute>() ?? [];
}
