using Tomblight.Game.Gameplay.Level.Chests;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Pickups;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>Settles what each enemy and breakable of a level carries, and throws it out when the time comes.</summary>
public sealed class LootController : Component
{
    private const float FanHeight = 1.5f;

    /// <summary>
    /// The quick save of the pickups that lie on the floor, thrown out and not picked up yet. An ore stays broken once
    /// mined, so what it gave must not be lost with a quit, a kill or a fall before the explorer comes for it.
    /// </summary>
    private const string LyingLootKey = "Lying Loot";

    /// <summary>
    /// The quick save of where the boss's chest stands closed. The boss stays dead, so what the chest holds must not be
    /// lost with a quit before the explorer comes to open it.
    /// </summary>
    private const string ClosedChestKey = "Closed Chest";

    [Authored, Shorthand] private EnemiesController _enemiesController = null!;

    private readonly List<Unit> _destroyables = [];
    private readonly List<LyingLoot> _lying = [];
    private readonly Dictionary<ItemInstance, LyingLoot> _thrown = [];
    private DatabaseManager _databaseManager = null!;
    private bool _isLevelOver;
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
        EventsManager eventsManager,
        DatabaseManager databaseManager)
    {
        _dataManager = dataManager;
        _databaseManager = databaseManager;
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
    public void SpawnLoot(Vector3 position, IReward reward) =>
        Throw(position, reward, Vector3.Zero, keepsBlueprints: false).Forget();

    /// <summary>Throws a pickup out in a direction that is turned by so many degrees about the vertical.</summary>
    public void SpawnLoot(Vector3 position, IReward reward, Vector3 startDirection, float angle) =>
        Throw(position, reward, Quaternion.AngleAxis(angle, Vector3.Up) * startDirection, keepsBlueprints: false)
            .Forget();

    /// <summary>Keeps where the boss's chest has landed until it is opened, so that the tomb has it there again.</summary>
    public void HoldClosedChest(Vector3 spot)
    {
        // After the explorer's fall the tomb is played again with its boss alive, and his chest is not owed.
        if (!_isLevelOver && GetInParents<GameplayController>()?.IsOver != true)
            _databaseManager.ProvideQuickSave(ClosedChestKey, new List<ClosedChest> { new(spot) });
    }

    /// <summary>
    /// Counts what an opened chest holds as lying where it spills, blueprints too, since no barricade gives them again,
    /// and keeps the chest closed no more, in the same batch. The chest then throws each one out and hands its pickup to
    /// <see cref="FollowChestPickup"/>.
    /// </summary>
    public IReadOnlyList<LyingLoot?> CountChestSpill(IReadOnlyList<IReward> rewards, Vector3 position)
    {
        var lying = rewards.Select(reward => CountLying(reward, position, keepsBlueprints: true)).ToList();
        if (!_isLevelOver)
            _databaseManager.ProvideQuickSave(ClosedChestKey, new List<ClosedChest>());
        return lying;
    }

    /// <summary>Counts one thing that the chest spilled as lying until its pickup is collected.</summary>
    public void FollowChestPickup(ItemInstance? pickup, LyingLoot? counted) => Follow(pickup, counted);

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
        _eventsManager.Subscribe<LevelFinishedEvent>(ForgetLyingLoot, this);
    }

    /// <summary>
    /// What lay on the floor when the tomb was left is thrown out again where it came from, and the boss's chest, if
    /// it was left closed, stands again where it had landed.
    /// </summary>
    protected override void OnStarted()
    {
        if (_databaseManager.ReceiveQuickSave<List<ClosedChest>>(ClosedChestKey) is [var chest, ..])
            PlaceClosedChest(chest.Spot).Forget();

        if (_databaseManager.ReceiveQuickSave<List<LyingLoot>>(LyingLootKey) is not { Count: > 0 } lying)
            return;

        foreach (var loot in lying)
        {
            if (loot.Amount > 0 && _itemsManager.GetItemData(loot.ItemId) is not null)
                Throw(loot.From, new ItemReward(loot.ItemId, loot.Amount), Vector3.Zero, keepsBlueprints: true).Forget();
        }
    }

    private async Task PlaceClosedChest(Vector3 spot) =>
        (await _lootFactory.SpawnChest(spot, Quaternion.Identity))?.Land();

    protected override void OnDestroyed()
    {
        foreach (var pickup in _thrown.Keys)
            pickup.OnCollected -= HandleCollected;
        _thrown.Clear();
        _dataManager.ResetData<LootController>(DataKeys.LootController);
    }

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

    private async Task Throw(Vector3 position, IReward reward, Vector3 direction, bool keepsBlueprints)
    {
        var lying = CountLying(reward, position, keepsBlueprints);
        var pickup = await _lootFactory.SpawnLoot(reward, position, Quaternion.Identity);
        Follow(pickup, lying);
        pickup?.Initialize(direction, applyForce: true);
    }

    /// <summary>
    /// Counts an item as lying where it is thrown from, in the frame that throws it, with the break that gives it.
    /// A barricade's blueprint is left out: its barricade drops it again while it is not held.
    /// </summary>
    private LyingLoot? CountLying(IReward reward, Vector3 position, bool keepsBlueprints)
    {
        var lying = reward is ItemReward item && (keepsBlueprints || !IsBlueprint(item.ItemId)) && !_isLevelOver
            ? new LyingLoot(item.ItemId, item.Amount, position)
            : null;
        if (lying is not null)
            Count(lying, isLying: true);
        return lying;
    }

    /// <summary>Counts the item as lying until its pickup is collected, or no longer if none could be made.</summary>
    private void Follow(ItemInstance? pickup, LyingLoot? lying)
    {
        if (lying is null)
            return;

        if (pickup is null)
        {
            Count(lying, isLying: false);
        }
        else
        {
            _thrown[pickup] = lying;
            pickup.OnCollected += HandleCollected;
        }
    }

    private bool IsBlueprint(string itemId) =>
        _itemsManager.GetItemData(itemId)?.Statics.Has<BlueprintTypeAttribute>() == true;

    private void HandleCollected(ItemInstance pickup)
    {
        pickup.OnCollected -= HandleCollected;
        if (_thrown.Remove(pickup, out var collected))
            Count(collected, isLying: false);
    }

    private void Count(LyingLoot loot, bool isLying)
    {
        if (_isLevelOver)
            return;

        if (isLying)
            _lying.Add(loot);
        else
            _lying.Remove(loot);
        _databaseManager.ProvideQuickSave(LyingLootKey, _lying);
    }

    /// <summary>A won tomb's quick saves are gone, and what lies in it is the next tomb's no more.</summary>
    private void ForgetLyingLoot()
    {
        _isLevelOver = true;
        _lying.Clear();
    }
}
