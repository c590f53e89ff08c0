/*
 * Receive drops the hits that do not count and stores damage and time of the rest, and GetDps
 * turns the stored hits into a rate. The subclasses differ only in Counts, which judges a hit by
 * its source.
 */
using Tomblight.Game.Gameplay.Devices.Skills;

namespace Tomblight.Game.Gameplay.Devices.Meters;

/// <summary>Measures the damage per second of one kind of source.</summary>
public interface IDpsCalculator
{
    void Receive(AttackData attackData);

    void Reset();

    float GetDps();
}

/// <summary>Keeps the latest hits on anyone but the player. A long lull starts the count afresh.</summary>
public abstract class BaseDpsCalculator : IDpsCalculator
{
    private const int Capacity = 32;
    private const float LongestLull = 10f;

    private readonly List<DpsData> _dpsDatas = new(Capacity);
    private float _lastDamageRegistrationTime;

    public void Receive(AttackData attackData)
    {
        var victim = attackData.Dynamics.Get<CombatTargetAttribute>()?.Value?.Attributable;
        var source = attackData.Dynamics.Get<DamageSourceAttribute>()?.Value?.Source;
        // The negated test refuses NaN damage too. A hit without a known victim still passes.
        if (victim?.Parameters.Has<PlayerTypeAttribute>() == true || !(attackData.Damage > 0f) || !Counts(source))
            return;

        // Measured from the last hit that counted, so refused hits do not bridge a lull.
        if (Clock.Time - _lastDamageRegistrationTime > LongestLull)
            Reset();
        _lastDamageRegistrationTime = Clock.Time;
        if (_dpsDatas.Count == Capacity)
            _dpsDatas.RemoveAt(0);
        _dpsDatas.Add(new DpsData(attackData.Damage, Clock.Time));
    }

    public void Reset() => _dpsDatas.Clear();

    /// <summary>
    /// Needs two hits at different times, or there is no span to divide by. Hits of 10, 20 and 30
    /// at seconds 1, 2 and 3 give 60 / 2 = 30, which stands until another hit counts or a reset.
    /// </summary>
    public float GetDps()
    {
        if (_dpsDatas is not [var oldest, .., var newest] || newest.Time <= oldest.Time)
            return 0f;

        var total = 0f;
        foreach (var hit in _dpsDatas)
            total += hit.Damage;
        return total / (newest.Time - oldest.Time);
    }

    /// <summary>
    /// The source is null when the hit names none; the type tests then fail, and only the total
    /// counts it.
    /// </summary>
    protected abstract bool Counts(IAttributable? source);

    private readonly record struct DpsData(float Damage, float Time);
}

public sealed class TotalDpsCalculator : BaseDpsCalculator
{
    protected override bool Counts(IAttributable? source) => true;
}

public sealed class PistolDpsCalculator : BaseDpsCalculator
{
    protected override bool Counts(IAttributable? source) => source is Projectile;
}

public sealed class TorchStrikeDpsCalculator : BaseDpsCalculator
{
    protected override bool Counts(IAttributable? source) => source is BurningStatusEffect or TorchStrikeSkillDevice;
}

public sealed class MeltDpsCalculator : BaseDpsCalculator
{
    protected override bool Counts(IAttributable? source) => source is MeltStatusEffect;
}
