/*
 * Ties a brazier's inventory to the condition that watches it, and reports filling and lighting as
 * separate events. SimpleRoom subscribes to OnFilled, then calls Initialize, which sets the
 * requirements and starts the condition. Activate follows the room's completion, so a brazier can
 * be lit without having been filled.
 */
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>A brazier: filled once it holds what its room asks for, and lit when that room is completed.</summary>
public sealed class RoomTorch : Component
{
    [Authored] private Inventory _inventory = null!;

    private Resolver _objectResolver = null!;
    private RequiredItemsCollectedCondition? _fillCondition;

    public event Action<RoomTorch>? OnFilled;

    public event Action<RoomTorch>? OnActivated;

    public bool IsInitialized { get; private set; }

    public bool IsActivated { get; private set; }

    public bool IsFilled { get; private set; }

    public Inventory Inventory => _inventory;

    /// <summary>Empty until the room has initialised the brazier.</summary>
    public IReadOnlyList<ItemParameters> RequiredItems => Requirement.Value ?? [];

    private RequiredItemsAttribute Requirement => _inventory.Parameters.Require<RequiredItemsAttribute>();

    public void Construct(Resolver objectResolver) => _objectResolver = objectResolver;

    public void Initialize(string inventoryId, List<ItemParameters> requiredItems)
    {
        _inventory.SetId(inventoryId);
        Requirement.SetValue(requiredItems);
        _fillCondition = new RequiredItemsCollectedCondition(this);
        _objectResolver.Inject(_fillCondition);
        _fillCondition.Initialize();
        _fillCondition.OnSatisfied += HandleFilled;
        // Set last, because the condition's checks wait for this flag: a brazier that already
        // holds enough is then reported only after HandleFilled is attached.
        IsInitialized = true;
    }

    public int GetHeldAmount(string itemId) => _inventory.GetItemAmount(itemId);

    public void Activate()
    {
        if (IsActivated)
            return;

        // From here on a filling no longer sets IsFilled or raises OnFilled, so a lit brazier can
        // keep IsFilled false.
        _fillCondition?.OnSatisfied -= HandleFilled;
        IsActivated = true;
        OnActivated?.Invoke(this);
    }

    protected override void OnDestroyed() => _fillCondition?.Dispose();

    private void HandleFilled(Condition condition)
    {
        IsFilled = true;
        OnFilled?.Invoke(this);
    }
}
