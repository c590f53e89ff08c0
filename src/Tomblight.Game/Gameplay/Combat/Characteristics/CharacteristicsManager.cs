/*
 * Combat components hand this class a unit or device whose base or modifiers have changed, and it
 * recomputes the live values through a calculator chosen by the kind's class. Damage providers
 * call it once for each receiver to fill an AttackData with the crit, damage, attacker, push and
 * status effects of the hit. That record is built from the source's values at that moment, and
 * receiving the hit is left to the caller. The calculator table is filled in the constructor and
 * only read afterwards.
 */
namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Owns the arithmetic of combat: computes live characteristics, and builds the record of each hit.</summary>
public sealed class CharacteristicsManager
{
    /// <summary>
    /// Divides the percent damage against a boss: with a DamagePercentAttribute of 0.09 and 1000
    /// full health, a boss takes 10 extra, an elite 30 and another unit 90.
    /// </summary>
    private const float BossPercentDamageDivisor = 9;
    private const float ElitePercentDamageDivisor = 3;

    private readonly Dictionary<Type, ICharacteristicCalculator> _characteristicCalculators;
    private readonly StatusEffectsFactory _statusEffectsFactory;

    public CharacteristicsManager(FactoriesManager factoriesManager, DataManager dataManager)
    {
        _statusEffectsFactory = factoriesManager.GetFactory<StatusEffectsFactory>();
        ICharacteristicCalculator[] calculators =
        [
            new HealthCalculator(), new MovementSpeedCalculator(), new DamageCalculator(), new AttackRateCalculator(),
            new ReloadTimeCalculator(), new MagazineCapacityCalculator(), new KillsAmountCalculator(),
            new AttackDistanceCalculator(dataManager),
        ];
        // The key is the exact class that a calculator names, so two calculators for one kind
        // would make this throw.
        _characteristicCalculators = calculators.ToDictionary(calculator => calculator.AttributeType);
    }

    public void RecalculateAndApplyCharacteristics(IAttributable attributable)
    {
        foreach (var live in attributable.Characteristics.All<FloatAttribute>())
            RecalculateAndApplyCharacteristic(attributable, live.GetType());
    }

    public void RecalculateAndApplyCharacteristic(IAttributable attributable, Type characteristicType)
    {
        // A kind without an entry in the table falls back to the general rule, so a new kind needs
        // a calculator only if its arithmetic differs.
        if (_characteristicCalculators.TryGetValue(characteristicType, out var calculator))
            calculator.Apply(attributable);
        else
            CharacteristicCalculator.Apply(attributable, characteristicType);
    }

    /// <summary>
    /// Recomputes the kind of a base entry or a modifier that has changed, and the kinds that it affects.
    /// </summary>
    public void RecalculateAffectedBy(IAttributable attributable, FloatAttribute changed)
    {
        RecalculateAndApplyCharacteristic(attributable, changed.GetType());
        // Only the class of the change and its affected kinds matter here, not its value. A kind
        // that affects no others yields an empty list, and the work ends with the kind itself.
        foreach (var kind in (changed as IBonusCharacteristic)?.AffectedTypes ?? [])
            RecalculateAndApplyCharacteristic(attributable, kind);
    }

    /// <summary>
    /// Describes one hit, in <paramref name="cachedData"/> if it is given and in a new record if not.
    /// </summary>
    public AttackData GetBasicDamageData(
        IDamageProvider provider, IDamageReceiver receiver, AttackData? cachedData = null)
    {
        // A provider without a source must be stopped before this point, as Strike does, because
        // no hit can be computed without one.
        var source = provider.Source ?? throw new InvalidOperationException($"{provider} has no source.");
        var target = receiver.Target;
        var attacker = GetAttacker(source);
        // A reused record still holds the previous hit, so each entry below is written again even
        // when its new value is null or zero. An entry added here must follow suit, or an old
        // value would leak into the next hit.
        var data = cachedData ?? new AttackData();
        var hit = data.Dynamics;

        // The roll comes first because its multiplier goes into the damage on the next line.
        hit.Set<CriticalEffectAttribute>(CheckCrit(source, out var multiplier));
        hit.GetOrAdd<DamageAttribute>().SetFull(GetDamage(source, target, multiplier));
        hit.GetOrAdd<AttackerAttribute>().SetValue(attacker);
        hit.GetOrAdd<DamageSourceAttribute>().SetValue(provider);
        hit.GetOrAdd<ForceVelocityAttribute>().SetValue(GetKnockbackForce(source, target, attacker));
        hit.GetOrAdd<CombatTargetAttribute>().SetValue(GetCombatTarget(target));
        // Emptied before anything is added, or a refilled record would pile up the effects of
        // earlier hits. It also makes sure that the entry which AddStatusEffects requires is
        // there.
        hit.GetOrAdd<StatusEffectsAttribute>().ResetValue();
        if (source.Characteristics.TryGet<StatusEffectsToInflictAttribute>(out var toInflict))
            AddStatusEffects(data, toInflict.Value);
        return data;
    }

    /// <summary>Makes a hit inflict these status effects too.</summary>
    public void AddStatusEffects(AttackData data, List<StatusEffectParameters> effects)
    {
        foreach (var parameters in effects)
        {
            // An unknown id is logged and skipped, and the remaining effects are still added.
            if (GetStatusEffect(parameters) is { } effect)
                data.Dynamics.Require<StatusEffectsAttribute>().Add(effect);
            else
                Log.Error($"There is no status effect '{parameters.StatusEffectId}' to inflict.");
        }
    }

    public IStatusEffect? GetStatusEffect(StatusEffectParameters parameters) =>
        _statusEffectsFactory.GetStatusEffect(parameters);

    private static bool CheckCrit(IAttributable source, out float multiplier)
    {
        var isCritical = Dice.Value < source.ValueOf<CritChanceAttribute>();
        // An authored 0.5 gives 1.5. A critical hit without a CritMultiplierAttribute falls back
        // to 1 and so doubles the damage, while an ordinary hit keeps a factor of 1.
        multiplier = isCritical ? 1 + (source.GetActualCharacteristic<CritMultiplierAttribute>()?.Value ?? 1) : 1;
        return isCritical;
    }

    /// <summary>
    /// The two parts are rounded separately, and a critical hit scales only the first. Damage 15 at
    /// 1.5 is 22.5, which rounds to the even 22; 5 percent of 200 health adds 10, for 32 in all.
    /// </summary>
    private static float GetDamage(IAttributable source, IAttributable? target, float critMultiplier) =>
        MathF.Round(source.ValueOf<DamageAttribute>() * critMultiplier) + GetDamagePercent(source, target);

    private static float GetDamagePercent(IAttributable source, IAttributable? target)
    {
        if (target?.GetActualCharacteristic<HealthAttribute>() is not { } health)
            return 0;

        var divisor = target.Parameters.Get<UnitTypeAttribute>() switch
        {
            BossTypeAttribute => BossPercentDamageDivisor,
            EliteEnemyTypeAttribute => ElitePercentDamageDivisor,
            _ => 1,
        };
        // Reads the full health, not what is left, so the extra damage does not shrink as the
        // target weakens.
        return MathF.Round(health.MaxValue * (source.ValueOf<DamagePercentAttribute>() / divisor));
    }

    // A projectile carries whoever fired it among its variables.
    private static ICombatTarget? GetAttacker(IAttributable source) =>
        (source.Parameters.Get<AttackerAttribute>() ?? source.Variables.Get<AttackerAttribute>()) is { } attacker
            ? attacker.Value
            : GetCombatTarget((source as Device)?.Owner);

    /// <summary>
    /// The push points from the attacker's centre to the unit, so a projectile drives its target
    /// away from whoever fired it, not from the projectile itself. Targets that are not units, and
    /// hits without an attacker, get no push.
    /// </summary>
    private static Vector3 GetKnockbackForce(IAttributable source, IAttributable? target, ICombatTarget? attacker) =>
        target is Unit unit && attacker is not null
            ? (unit.Transform.Position - attacker.CenterPosition).Normalized * source.ValueOf<KnockbackAttribute>()
            : Vector3.Zero;

    private static ICombatTarget? GetCombatTarget(IAttributable? attributable) =>
        attributable?.Parameters.Get<AttackerAttribute>()?.Value;
}

/// <summary>Registers the arithmetic of combat.</summary>
public sealed class CharacteristicsManagerInstaller : Installer<CharacteristicsManager>;
