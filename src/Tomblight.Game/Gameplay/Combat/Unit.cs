namespace Tomblight.Game.Gameplay.Combat;

/// <summary>Anything in a level that lives or breaks. What it is and how it fares are its attributes.</summary>
public sealed class Unit : AttributableSceneObjectInstance
{
    /// <summary>Every enemy follows the explorer's death while it is out of its pool.</summary>
    private readonly Subscribers<Action<Unit>> _dead = new();

    private LastAttackAttribute _lastAttackAttribute = null!;
    private Action<AttackData?> _handleAttack = null!;
    private Action<ITag, IAttribute> _handleAttributeAdding = null!;

    /// <summary>Raised for each hit that does damage.</summary>
    public event Action<Unit>? OnHit;

    /// <summary>Raised inside the call that adds the death mark.</summary>
    public event Action<Unit>? OnDead
    {
        add => _dead.Add(value);
        remove => _dead.Remove(value);
    }

    /// <summary>The id of the definition that it was spawned from; empty if there is none.</summary>
    public string UnitId => this.Parameters.Get<UnitAttribute>()?.Value ?? "";

    public bool IsDead => this.Effects.Has<DeathAttribute>();

    public bool IsPlayer => this.Parameters.Has<PlayerTypeAttribute>();

    protected override void OnCreated()
    {
        _lastAttackAttribute = this.Variables.Require<LastAttackAttribute>();
        (_handleAttack, _handleAttributeAdding) = (HandleAttack, HandleAttributeAdding);
    }

    protected override void OnEnabled()
    {
        Listen(_lastAttackAttribute, nameof(_lastAttackAttribute.OnValueChanged), _handleAttack);
        Listen(Attributes, nameof(Attributes.OnAttributeAdded), _handleAttributeAdding);
    }

    protected override void OnDisabled()
    {
        Release();
    }

    private void HandleAttack(AttackData? attack)
    {
        if (attack?.Damage > 0)
            OnHit?.Invoke(this);
    }

    private void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag || attribute is not DeathAttribute)
            return;

        using var called = _dead.Take();
        for (var i = 0; i < called.Count; i++)
            called[i](this);
    }
}
