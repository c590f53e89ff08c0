/*
 * Watches the health value and adds the death mark once it is at or below zero. Each drop stamps
 * the time, and OnFrame starts healing when _regenDelay has passed since that stamp, one portion
 * per RegenInterval. Health goes back to its maximum when the death mark is removed or the handler
 * is disabled.
 */
namespace Tomblight.Game.Gameplay.Units.Health;

/// <summary>Kills a unit whose health runs out, heals it between fights, and restores it for a new life.</summary>
public class HealthAttributeHandler : MarkHandler<DeathAttribute>
{
    private const float RegenInterval = 1f;
    private const float SafetyRegenFactor = 3f;

    [Authored] private bool _useHealthRegen;

    /// <summary>Seconds without damage before health starts to come back.</summary>
    [Authored] private float _regenDelay = 3f;

    private readonly StopWatch _stopWatch = new();
    private HealthAttribute _healthAttribute = null!;
    private HPRegenAttribute? _healthRegenAttribute;
    private float _lastDamageTaking;
    private float _lastHealth;

    protected HealthAttribute Health => _healthAttribute;

    protected override void OnCreated()
    {
        _healthAttribute = Attributable.Characteristics.Require<HealthAttribute>();
        // Without regeneration this stays null, which ends OnFrame early and spares the unit from
        // needing the attribute.
        _healthRegenAttribute = _useHealthRegen ? Attributable.Characteristics.Require<HPRegenAttribute>() : null;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The baseline is taken before listening, so the first change is compared with this life's
        // health and not the last one's.
        _lastHealth = Health.Value;
        Listen(Health, nameof(Health.OnValueChanged), HandleDamageTaking);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Health.SetValue(Health.MaxValue);
    }

    protected override void OnFrame()
    {
        if (_healthRegenAttribute is null || Clock.Time - _lastDamageTaking <= _regenDelay ||
            Health.Value >= Health.MaxValue)
            return;

        _stopWatch.Tick(Clock.Delta);
        if (_stopWatch.Check(RegenInterval))
            Regenerate(_healthRegenAttribute.Value);
    }

    protected override void OnMarkRemoved() => Health.SetValue(Health.MaxValue);

    /// <summary>
    /// Runs on gains as well as losses; only a fall below _lastHealth counts as damage and holds
    /// back regeneration.
    /// </summary>
    protected virtual void HandleDamageTaking(float value)
    {
        // An earlier listener may have changed the health again, so the announced value may be stale.
        if (_lastHealth > Health.Value)
            _lastDamageTaking = Clock.Time;
        _lastHealth = Health.Value;
        if (_lastHealth > 0f)
            return;

        _stopWatch.Reset();
        Attributable.Effects.Add<DeathAttribute>();
    }

    private void Regenerate(float share)
    {
        var factor = Attributable.Effects.Has<SafetyEffectAttribute>() ? SafetyRegenFactor : 1f;
        // At least one point is healed: a maximum of 20 with a share of 0.01 gives 0.2, which
        // rounds to 0 and is raised to 1. With a maximum of 200 and the safety factor it is 6.
        var amount = Math.Max(1, Scalar.RoundToInt(Health.MaxValue * share * factor));
        Health.SetValue(MathF.Min(Health.Value + amount, Health.MaxValue));
        _stopWatch.Reset();
    }
}
