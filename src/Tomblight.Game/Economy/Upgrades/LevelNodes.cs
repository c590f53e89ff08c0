namespace Tomblight.Game.Economy.Upgrades;

/// <summary>The level of an upgrade track.</summary>
public sealed class GetUpgradeLevel : BaseFormulaEvaluator
{
    [Authored] private string _key = null!;

    public string Key => _key;

    protected override float Compute(in FormulaScope scope) => scope.Resolve<UpgradeManager>().GetUpgradeLevel(_key);
}

/// <summary>The level of a merge track.</summary>
public sealed class GetMergeLevel : BaseFormulaEvaluator
{
    [Authored] private string _key = null!;

    public string Key => _key;

    protected override float Compute(in FormulaScope scope) => scope.Resolve<UpgradeManager>().GetMergedLevel(_key);
}

/// <summary>The level of the track that the formula's owner follows. Previews of other levels leave it alone.</summary>
public sealed class SelfUpgradeLevel : BaseFormulaEvaluator
{
    /// <summary>The tag that the owner's upgrade key is filed under.</summary>
    [Authored] private ITag _tag = new StaticsTag();

    protected override float Compute(in FormulaScope scope)
    {
        if (scope.AttributableOwner?.Under(_tag).Get<UpgradeKeyAttribute>() is { } key)
            return scope.Resolve<UpgradeManager>().GetUpgradeLevel(key.Value);

        Log.Warning($"Upgrade key not found at {scope.AttributableOwner}");
        return 0;
    }
}
