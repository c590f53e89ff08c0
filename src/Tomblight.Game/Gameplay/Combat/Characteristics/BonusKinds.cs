namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>A modifier that changes the live value of other kinds than its own.</summary>
public interface IBonusCharacteristic
{
    Type[] AffectedTypes { get; }
}

/// <summary>A bonus to the kind <typeparamref name="TAffected"/>.</summary>
public abstract class BonusCharacteristic<TAffected> : FloatAttribute, IBonusCharacteristic
    where TAffected : FloatAttribute
{
    private static readonly Type[] AffectedTypesInternal = [typeof(TAffected)];

    public Type[] AffectedTypes => AffectedTypesInternal;
}

/// <summary>Multiplies full health by 1 plus this.</summary>
public sealed class IncreasedHealthAttribute : BonusCharacteristic<HealthAttribute>;

/// <summary>Multiplies damage by 1 plus this.</summary>
public sealed class IncreasedDamageAttribute : BonusCharacteristic<DamageAttribute>;

/// <summary>Divides the time between two uses by 1 plus this.</summary>
public sealed class DecreasedAttackRateAttribute : BonusCharacteristic<AttackRateAttribute>;

/// <summary>Divides the time of a reload by 1 plus this.</summary>
public sealed class DecreasedReloadTimeAttribute : BonusCharacteristic<ReloadTimeAttribute>;

/// <summary>On an owner: adds to the damage multiplier of its devices.</summary>
public sealed class WeaponIncreasedDamageAttribute : BonusCharacteristic<DamageAttribute>;

/// <summary>On an owner: adds to the divisor of its devices' time between two uses.</summary>
public sealed class WeaponDecreasedAttackRateAttribute : BonusCharacteristic<AttackRateAttribute>;

/// <summary>On an owner: adds to the divisor of its devices' reload time.</summary>
public sealed class WeaponDecreasedReloadTimeAttribute : BonusCharacteristic<ReloadTimeAttribute>;

/// <summary>On an owner: adds to the magazines of its devices.</summary>
public sealed class WeaponMagazineCapacityAttribute : BonusCharacteristic<MagazineCapacityAttribute>;

/// <summary>Adds to the attack distance while the boss has a target.</summary>
public sealed class BossBonusLightRadiusAttribute : BonusCharacteristic<AttackDistanceAttribute>;
