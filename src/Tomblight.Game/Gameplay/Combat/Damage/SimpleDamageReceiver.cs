namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>
/// Applies hits to a unit: its health, the push, its last attack and the status effects, in that order.
/// </summary>
public sealed class SimpleDamageReceiver : Component, IDamageReceiver
{
    [Authored] private IAttributable _attributable = null!;

    private EventsManager _eventsManager = null!;

    public event Action<AttackData>? OnDamageReceived;

    public IAttributable Target => _attributable;

    public void Construct(EventsManager eventsManager) => _eventsManager = eventsManager;

    public void ReceiveDamage(IData? data)
    {
        if (data is not AttackData attack)
            return;

        // A killing blow runs every reaction to the death here, while the last attack is still the previous one.
        TakeDamage(attack);
        TakeKnockback(attack);
        Target.Variables.GetOrAdd<LastAttackAttribute>().SetValue(attack);
        TakeStatusEffects(attack);
        OnDamageReceived?.Invoke(attack);
        SendAttackData(attack);
    }

    /// <summary>Reports a hit to the damage-per-second meters.</summary>
    public void SendAttackData(AttackData? attackData)
    {
        if (attackData is not null)
            _eventsManager.Fire(new DamageReceivingEvent(attackData));
    }

    private void TakeDamage(AttackData attack)
    {
        var damage = Target.Effects.Has<ImmortalEffectAttribute>() ? 0 : MathF.Round(attack.Damage);
        attack.Dynamics.Get<DamageAttribute>()?.SetValue(damage);
        Target.GetActualCharacteristic<HealthAttribute>()?.DecreaseValue(damage);
    }

    private void TakeKnockback(AttackData attack)
    {
        if (Target.Effects.Has<KnockbackImmunityEffectAttribute>())
            return;

        var share = 1 - Target.ValueOf<KnockbackResistanceAttribute>();
        Target.Variables.Get<ForceVelocityAttribute>()?.IncreaseValue(attack.Force * share);
    }

    private void TakeStatusEffects(AttackData attack)
    {
        if (!attack.Dynamics.TryGet<StatusEffectsAttribute>(out var inflicted) ||
            !Target.Characteristics.TryGet<StatusEffectsAttribute>(out var held))
            return;

        foreach (var (_, effect) in inflicted.Value)
            held.Add(effect);
    }
}
