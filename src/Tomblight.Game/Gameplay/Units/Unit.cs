namespace Tomblight.Game.Gameplay.Units;

/// <summary>Anything in a level that lives or breaks. What it is and how it fares are its attributes.</summary>
public sealed class Unit : AttributableSceneObjectInstance
{
    private LastAttackAttribute _lastAttackAttribute = null!;

    /// <summary>Raised for each hit that does damage.</summary>
    public event Action<Unit>? OnHit;

    /// <summary>Raised inside the call that adds the death mark.</summary>
    public event Action<Unit>? OnDead;

    /// <summary>The id of the definition that it was spawned from; empty if there is none.</summary>
    public string UnitId => this.Parameters.Get<UnitAttribute>()?.Value ?? "";

    public bool IsDead => this.Effects.Has<DeathAttribute>();

    public bool IsPlayer => this.Parameters.Has<PlayerTypeAttribute>();

    protected override void OnCreated() => _lastAttackAttribute = this.Variables.Require<LastAttackAttribute>();

    protected override void OnEnabled()
    {
        _lastAttackAttribute.OnValueChanged += HandleAttack;
        OnAttributeAdded += HandleAttributeAdding;
    }

    protected override void OnDisabled()
    {
        _lastAttackAttribute.OnValueChanged -= HandleAttack;
        OnAttributeAdded -= HandleAttributeAdding;
        Release();
    }

    private void HandleAttack(AttackData? attack)
    {
        if (attack?.Damage > 0)
            OnHit?.Invoke(this);
    }

    private void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is DeathAttribute)
            OnDead?.Invoke(this);
    }
}
