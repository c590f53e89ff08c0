using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>Settles what each enemy and breakable of a level carries, and throws it out when the time comes.</summary>
public sealed class LootController : Component
{
    private const float FanHeight = 1.5f;

    [Authored, Shorthand] private EnemiesController _enemiesController = null!;

    private readonly List<Unit> _destroyables = [];
    private LootConfig _lootConfig = null!;
    private LootFactory _lootFactory = null!;
    private InventoriesManager _inventoriesManager = null!;
    private ItemsManager _itemsManager = null!;
    private EventsManager _eventsManager = null!;
    private DataManager _dataManager = null!;

    public event Action<Unit>? OnDestroyableRegistered;

    public event Action<Unit>? OnDestroyableUnregistered;

    public IReadOnlyList<Unit> Destroyables => _destroyables;

    public void Construct(
        FactoriesManager factoriesManager,
        LevelsManager levelsManager,
        Resolver resolver,
        DataManager dataManager,
        InventoriesManager inventoriesManager,
        ItemsManager itemsManager,
        EventsManager eventsManager)
    {
        _dataManager = dataManager;
        _inventoriesManager = inventoriesManager;
        _itemsManager = itemsManager;
        _eventsManager = eventsManager;
        _lootFactory = factoriesManager.GetFactory<LootFactory>();
        _lootConfig = levelsManager.GetCurrentLevelData().LootConfig;
        resolver.Inject(_lootConfig);
        dataManager.SetData(DataKeys.LootController, this);
    }

    public void RegisterDestroyable(Unit unit)
    {
        unit.OnHit += HandleDestroyableHit;
        unit.OnDead += HandleDestroyableDeath;
        FillRewards(unit);
        _destroyables.Add(unit);
        OnDestroyableRegistered?.Invoke(unit);
    }

    public void UnregisterUnit(Unit unit)
    {
        unit.OnHit -= HandleDestroyableHit;
        unit.OnDead -= HandleDestroyableDeath;
        if (_destroyables.Remove(unit))
            OnDestroyableUnregistered?.Invoke(unit);
    }

    /// <summary>Throws a pickup out in any direction.</summary>
    public void SpawnLoot(Vector3 position, IReward reward) => Throw(position, reward, Vector3.Zero).Forget();

    /// <summary>Throws a pickup out in a direction that is turned by so many degrees about the vertical.</summary>
    public void SpawnLoot(Vector3 position, IReward reward, Vector3 startDirection, float angle) =>
        Throw(position, reward, Quaternion.AngleAxis(angle, Vector3.Up) * startDirection).Forget();

    /// <summary>Drops, above a place, as much of an item that the level requires as the explorer still lacks.</summary>
    public void DropUnlessHeld(ItemReward? required, Vector3 position)
    {
        if (required is null)
            return;

        var lack = required.Amount - _inventoriesManager.GetItemAmount(required.ItemId);
        if (lack > 0)
            SpawnLoot(position + Vector3.Up, new ItemReward(required.ItemId, lack));
    }

    public int GetMaxClothAmount() => GetNeededAmount(Constants.ClothItemId);

    /// <summary>What the braziers of the dark room around the explorer need, beyond what he carries.</summary>
    public int GetNeededAmount(string itemId)
    {
        var rooms = _dataManager.GetData<Unit>(DataKeys.Player)?.Variables.Get<IntersectedRoomsAttribute>()?.Value;
        return rooms?.FirstOrDefault(room => !room.IsCompleted) is SimpleRoom dark
            ? Math.Max(dark.GetLeftItemAmount(itemId) - _inventoriesManager.GetItemAmount(itemId), 0)
            : 0;
    }

    protected override void OnEnabled()
    {
        Listen(_enemiesController, nameof(_enemiesController.OnEnemyRegistered), FillRewards);
        Listen(_enemiesController, nameof(_enemiesController.OnEnemyDead), HandleEnemyDeath);
    }

    protected override void OnDestroyed() => _dataManager.ResetData<LootController>(DataKeys.LootController);

    private static RewardsAttribute RewardsOf(Unit unit) => unit.Variables.Require<RewardsAttribute>();

    private void FillRewards(Unit unit)
    {
        var rewards = RewardsOf(unit);
        rewards.ResetValue();
        _lootConfig.GetRewards(unit).ForEach(rewards.Add);
    }

    private void HandleDestroyableHit(Unit unit)
    {
        var bonusDrops = unit.Variables.Require<BonusDropsAttribute>();
        if (RewardsOf(unit).Value.OfType<ItemReward>().FirstOrDefault() is { } first)
            SpawnSingly(unit.Transform.Position + Vector3.Up, first.ItemId, bonusDrops.Value);
        bonusDrops.SetValue(0);
    }

    private void HandleDestroyableDeath(Unit unit)
    {
        var rewards = RewardsOf(unit).Value.OfType<ItemReward>().ToList();
        var pieces = rewards.SelectMany(reward => Enumerable.Repeat(reward, reward.Amount)).ToList();
        var (position, start) = (unit.Transform.Position + Vector3.Up * FanHeight, Dice.OnUnitCircle.OnGround());
        foreach (var (index, reward) in pieces.Index())
        {
            if (!IsKnownBlueprint(reward))
                SpawnLoot(position, new ItemReward(reward.ItemId, 1), start, 360f * index / pieces.Count);
        }

        _eventsManager.Fire(new AdInterBreakObjectEvent());
    }

    private bool IsKnownBlueprint(ItemReward reward) =>
        _itemsManager.RequireItemData(reward.ItemId).Statics.Has<BlueprintTypeAttribute>()
        && _inventoriesManager.ContainsItem(reward.ItemId, reward.Amount);

    private void HandleEnemyDeath(Unit unit)
    {
        var position = unit.Transform.Position + Vector3.Up;
        foreach (var carried in RewardsOf(unit).Value)
        {
            var reward = carried is ChancedReward chanced ? Roll(chanced) : carried;
            if (reward is ItemReward { ItemId: Constants.SoftCurrencyId } coins)
                SpawnSingly(position, coins.ItemId, coins.Amount);
            else if (reward is not null)
                SpawnLoot(position, reward);
        }
    }

    private IReward? Roll(ChancedReward chanced)
    {
        // Cloth that no brazier needs any more is passed over as it stands; otherwise no more drops than they need.
        if (chanced.Reward is ItemReward { ItemId: Constants.ClothItemId } cloth)
        {
            var needed = GetMaxClothAmount();
            if (needed == 0)
                return null;

            cloth.SetAmount(Math.Clamp(cloth.Amount, 0, needed));
        }

        return Dice.Value <= chanced.Chance ? chanced.Reward : null;
    }

    private void SpawnSingly(Vector3 position, string itemId, int amount)
    {
        for (var piece = 0; piece < amount; piece++)
            SpawnLoot(position, new ItemReward(itemId, 1));
    }

    private async Task Throw(Vector3 position, IReward reward, Vector3 direction) =>
        (await _lootFactory.SpawnLoot(reward, position, Quaternion.Identity))?.Initialize(direction, applyForce: true);
}
