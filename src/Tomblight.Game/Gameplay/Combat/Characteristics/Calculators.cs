namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Base plus modifier.</summary>
public class SimpleAdditiveCalculator<T> : ICharacteristicCalculator where T : FloatAttribute
{
    public Type AttributeType => typeof(T);

    public virtual float Calculate(IAttributable attributable) => Sum(attributable);

    public void Apply(IAttributable attributable)
    {
        if (attributable.GetActualCharacteristic<T>() is { } live)
            Write(live, Calculate(attributable));
    }

    protected virtual void Write(T live, float result) => live.SetFull(result);

    protected static float Sum(IAttributable attributable) =>
        CharacteristicCalculator.Calculate(attributable, typeof(T));

    protected static float Modifier<TKind>(IAttributable? attributable) where TKind : FloatAttribute =>
        attributable?.GetModifierCharacteristic<TKind>()?.Value ?? 0;

    protected static float BaseMaximum(IAttributable attributable) =>
        attributable.GetBaseCharacteristic<T>()?.MaxValue ?? 0;

    protected static IAttributable? OwnerOf(IAttributable attributable) => (attributable as Device)?.Owner;
}

/// <summary>The base maximum plus the modifier, raised by a bonus.</summary>
public class SimpleMixedCalculator<T, TBonus> : SimpleAdditiveCalculator<T>
    where T : FloatAttribute
    where TBonus : FloatAttribute
{
    public override float Calculate(IAttributable attributable) =>
        (BaseMaximum(attributable) + Modifier<T>(attributable)) * (1 + Modifier<TBonus>(attributable));

    /// <summary>1, plus the device's own bonus, plus the one that its owner gives to all its weapons.</summary>
    protected static float Factor<TWeaponBonus>(IAttributable attributable) where TWeaponBonus : FloatAttribute =>
        1 + Modifier<TBonus>(attributable) + Modifier<TWeaponBonus>(OwnerOf(attributable));
}

/// <summary>A unit keeps its share of health when its full health changes.</summary>
public sealed class HealthCalculator : SimpleMixedCalculator<HealthAttribute, IncreasedHealthAttribute>
{
    protected override void Write(HealthAttribute live, float result)
    {
        var share = live.MaxValue == 0 ? 1 : live.Value / live.MaxValue;
        live.SetMaxValue(result);
        live.SetValue(result * share);
    }
}

/// <summary>Computes the top speed. Each haste or slow scales it in turn.</summary>
public sealed class MovementSpeedCalculator
    : SimpleMixedCalculator<MovementSpeedAttribute, IncreasedMovementSpeedAttribute>
{
    public override float Calculate(IAttributable attributable)
    {
        var speed = Sum(attributable);
        if (attributable.GetModifierCharacteristic<IncreasedMovementSpeedAttribute>() is { } bonus)
        {
            // This divides the whole factor, so a slow weaker than 1 speeds a boss up: mind it in content.
            var resistance = attributable.Parameters.Get<UnitTypeAttribute>() switch
            {
                BossTypeAttribute => 2f,
                EliteEnemyTypeAttribute => 1.5f,
                _ => 1f,
            };
            foreach (var change in bonus.Operations)
            {
                var factor = (Math.Abs(change) + 1) / resistance;
                speed = change >= 0 ? speed * factor : speed / factor;
            }
        }

        return Math.Clamp(speed, 0, float.MaxValue);
    }

    // The value is the current speed, which only the movement handlers raise.
    protected override void Write(MovementSpeedAttribute live, float result)
    {
        live.SetMaxValue(result);
        if (live.Value > result)
            live.SetValue(result);
    }
}

/// <summary>Bonuses multiply damage.</summary>
public sealed class DamageCalculator : SimpleMixedCalculator<DamageAttribute, IncreasedDamageAttribute>
{
    public override float Calculate(IAttributable attributable) =>
        Sum(attributable) * Factor<WeaponIncreasedDamageAttribute>(attributable);
}

/// <summary>Bonuses divide the time between two uses, down to thirty uses a second.</summary>
public sealed class AttackRateCalculator : SimpleMixedCalculator<AttackRateAttribute, DecreasedAttackRateAttribute>
{
    private const float ShortestInterval = 1f / 30;

    public override float Calculate(IAttributable attributable) =>
        Math.Max(Sum(attributable) / Factor<WeaponDecreasedAttackRateAttribute>(attributable), ShortestInterval);
}

/// <summary>Bonuses divide the time of a reload.</summary>
public sealed class ReloadTimeCalculator : SimpleMixedCalculator<ReloadTimeAttribute, DecreasedReloadTimeAttribute>
{
    public override float Calculate(IAttributable attributable) =>
        Sum(attributable) / Factor<WeaponDecreasedReloadTimeAttribute>(attributable);
}

/// <summary>A full magazine stays full when its size changes, and a partly used one keeps its shots.</summary>
public sealed class MagazineCapacityCalculator : SimpleAdditiveCalculator<MagazineCapacityAttribute>
{
    public override float Calculate(IAttributable attributable) =>
        Sum(attributable) + Modifier<WeaponMagazineCapacityAttribute>(OwnerOf(attributable));

    protected override void Write(MagazineCapacityAttribute live, float result)
    {
        if (live.Value > live.MaxValue || Scalar.Approximately(live.Value, live.MaxValue))
            live.SetValue(result);
        live.SetMaxValue(result);
    }
}

/// <summary>Computes how many kills are needed, and leaves the count of them alone.</summary>
public sealed class KillsAmountCalculator : SimpleAdditiveCalculator<KillsAmountAttribute>
{
    public override float Calculate(IAttributable attributable) =>
        BaseMaximum(attributable) + (attributable.GetModifierCharacteristic<KillsAmountAttribute>()?.MaxValue ?? 0);

    protected override void Write(KillsAmountAttribute live, float result) => live.SetMaxValue(result);
}

/// <summary>The light reaches further while the boss is fighting.</summary>
public sealed class AttackDistanceCalculator(DataManager dataManager)
    : SimpleAdditiveCalculator<AttackDistanceAttribute>
{
    private bool IsBossFighting =>
        dataManager.GetData<Unit>(DataKeys.Boss) is { } boss && boss.IsAlive() &&
        boss.Variables.Get<CombatTargetAttribute>()?.Value is not null;

    public override float Calculate(IAttributable attributable) =>
        Sum(attributable) + (IsBossFighting ? BossBonus(attributable) : 0);

    private static float BossBonus(IAttributable attributable) =>
        CharacteristicCalculator.Calculate(attributable, typeof(BossBonusLightRadiusAttribute)) +
        (OwnerOf(attributable)?.ValueOf<BossBonusLightRadiusAttribute>() ?? 0);
}
