namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>A level's table of level-ups: what each costs, and which pool it draws from.</summary>
public sealed class GachaPulls : NodeDataAsset
{
    [Authored] private List<GachaPull> _pulls = [];

    public int GetMaxLevel() => _pulls is [.., var last] ? last.Level : 1;

    /// <summary>The level that the currency reaches. What lies beyond the completed rows is left in it.</summary>
    public int GetGachaLevel(ref int amount)
    {
        foreach (var pull in _pulls)
        {
            if (amount < pull.CurrencyAmount)
                return pull.Level;
            amount -= pull.CurrencyAmount;
        }

        return GetMaxLevel();
    }

    /// <summary>The currency that completes every row up to that level.</summary>
    public int GetRequiredXpTotal(int level) =>
        _pulls.TakeWhile(pull => pull.Level <= level).Sum(pull => pull.CurrencyAmount);

    /// <summary>Empty outside the table.</summary>
    public string GetSpecificPoolId(int index) => _pulls.ElementAtOrDefault(index)?.PoolId ?? "";

    public void SetSpecificPoolId(int index, string poolId) => _pulls.ElementAtOrDefault(index)?.SetPoolId(poolId);

    public void ResetPoolsIds() => _pulls.ForEach(pull => pull.ResetPoolId());
}

/// <summary>One row of the table, written as <c>[level, currency]</c>.</summary>
public sealed class GachaPull
{
    public const string SkillId = "Passives";

    [Authored, Shorthand] private int _level;

    /// <summary>The currency that completes this row and so leads to the next level.</summary>
    [Authored, Shorthand] private int _currencyAmount;

    /// <summary>The pool that is drawn from when the row is completed.</summary>
    [Authored] private string _poolId = SkillId;

    public int Level => _level;

    public int CurrencyAmount => _currencyAmount;

    public string PoolId => _poolId;

    public void SetPoolId(string poolId) => _poolId = poolId;

    public void ResetPoolId() => _poolId = SkillId;
}
