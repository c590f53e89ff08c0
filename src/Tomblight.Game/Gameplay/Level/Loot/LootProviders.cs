using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>Decides, as a unit enters the level, one of the things that it will drop.</summary>
public interface ILootProvider
{
    /// <summary>A new reward, or null for nothing.</summary>
    IReward? GetLoot(Unit unit);
}

/// <summary>Gives every breakable of one kind the same amount of an item.</summary>
public sealed class DestroyableLootProvider : ILootProvider
{
    [Authored, Shorthand] private UnitKey _unit;
    [Authored, Shorthand] private ItemKey _itemToDrop;
    [Authored, Shorthand] private int _amount = 1;

    public IReward? GetLoot(Unit unit) =>
        unit.UnitId == _unit.Value ? new ItemReward(_itemToDrop.Value, _amount) : null;
}

/// <summary>The base of the providers that draw an item and an amount, which then drop by chance.</summary>
public abstract class RandomLootProvider : ILootProvider
{
    [Authored] private ItemKey[] _itemsToDrop = null!;

    /// <summary>Both included.</summary>
    [Authored] private (int Min, int Max) _amountMinMax = (1, 1);

    /// <summary>From 0 to 1.</summary>
    [Authored] private float _chance = 1f;

    protected float Chance => _chance;

    public IReward? GetLoot(Unit unit) => Serves(unit) ? Offer(unit, Draw()) : null;

    protected static bool IsOfType(Unit unit, UnitTypeAttribute type) =>
        type.GetType().IsInstanceOfType(unit.Parameters.Get<UnitTypeAttribute>());

    protected abstract bool Serves(Unit unit);

    protected virtual IReward? Offer(Unit unit, ItemReward drawn) =>
        new ChancedReward { Reward = drawn, Chance = _chance };

    private ItemReward Draw() => new(
        _itemsToDrop[Dice.Range(0, _itemsToDrop.Length)].Value, Dice.Range(_amountMinMax.Min, _amountMinMax.Max + 1));
}

/// <summary>For the units of one id.</summary>
public sealed class UnitSpecificLootProvider : RandomLootProvider
{
    [Authored] private UnitKey _unit;

    protected override bool Serves(Unit unit) => unit.UnitId == _unit.Value;
}

/// <summary>For the units of a kind that were spawned in one kind of place.</summary>
public sealed class AreaSpecificLootProvider : RandomLootProvider
{
    [Authored] private UnitTypeAttribute _unitType = null!;
    [Authored] private AreaType _areaType;

    protected override bool Serves(Unit unit) => IsOfType(unit, _unitType) && unit.Area == _areaType;
}

/// <summary>For the units of a kind. It rolls at once, at half the chance for one whose drops are debuffed.</summary>
public sealed class UnitTypeSingleLootProvider : RandomLootProvider
{
    [Authored] private UnitTypeAttribute _unitType = null!;

    protected override bool Serves(Unit unit) => IsOfType(unit, _unitType);

    protected override IReward? Offer(Unit unit, ItemReward drawn) =>
        Dice.Value <= Chance * (unit.Effects.Has<DropDebuffEffectAttribute>() ? 0.5f : 1f) ? drawn : null;
}

/// <summary>Cloth, from the enemies of rooms, and never more than the explorer's room still needs.</summary>
public sealed class ClothLootProvider : ILootProvider
{
    [Authored] private ItemKey _clothId = new(Constants.ClothItemId);

    /// <summary>Both included.</summary>
    [Authored] private (int Min, int Max) _amountMinMax = (1, 1);

    /// <summary>From 0 to 1.</summary>
    [Authored] private float _chance = 1f;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public IReward? GetLoot(Unit unit)
    {
        if (!unit.Parameters.Has<EnemyTypeAttribute>() || unit.Area != AreaType.Room)
            return null;

        var needed = _dataManager.GetData<LootController>(DataKeys.LootController)!.GetNeededAmount(_clothId.Value);
        var amount = Math.Min(needed, Dice.Range(_amountMinMax.Min, _amountMinMax.Max + 1));
        return amount > 0
            ? new ChancedReward { Reward = new ItemReward(_clothId.Value, amount), Chance = _chance }
            : null;
    }
}

/// <summary>Experience, from every so many enemies, until there is no level left to gain.</summary>
public sealed class ExperienceLootProvider : ILootProvider
{
    [Authored] private ItemKey _experienceId = new(Constants.ExpItemId);
    [Authored] private int _startAmount = 1;

    /// <summary>Doubled for an enemy whose drops are debuffed. With 0, only the overrides drop.</summary>
    [Authored] private int _everyNthEnemy = 1;

    /// <summary>Enemies that always drop, and an amount of their own.</summary>
    [Authored] private List<DropOverride> _dropOverrides = [];

    private InventoriesManager _inventoriesManager = null!;
    private LevelsManager _levelsManager = null!;
    private int _currentEnemy = 1;

    public void Construct(InventoriesManager inventoriesManager, LevelsManager levelsManager)
    {
        _inventoriesManager = inventoriesManager;
        _levelsManager = levelsManager;
    }

    public IReward? GetLoot(Unit unit)
    {
        var pulls = _levelsManager.GetCurrentLevelData().GachaPulls;
        var experience = _inventoriesManager.GetItemAmount(_experienceId.Value);
        if (!unit.Parameters.Has<EnemyTypeAttribute>() || pulls.GetGachaLevel(ref experience) >= pulls.GetMaxLevel())
            return null;

        _currentEnemy++;
        if (_dropOverrides.Find(entry => entry.UnitId.Value == unit.UnitId) is { } special)
            return new ItemReward(_experienceId.Value, special.Amount);

        var period = _everyNthEnemy * (unit.Effects.Has<DropDebuffEffectAttribute>() ? 2 : 1);
        return period > 0 && _currentEnemy % period == 0 ? new ItemReward(_experienceId.Value, _startAmount) : null;
    }
}

/// <summary>The experience of one kind of enemy: <c>[Brute, 4]</c>.</summary>
public sealed class DropOverride
{
    [Authored, Shorthand] public UnitKey UnitId;
    [Authored, Shorthand] public int Amount;
}

/// <summary>What the providers ask of a unit.</summary>
internal static class LootedUnits
{
    extension(Unit unit)
    {
        public AreaType Area => unit.Variables.Get<AreaTypeAttribute>()?.Value ?? AreaType.None;
    }
}
