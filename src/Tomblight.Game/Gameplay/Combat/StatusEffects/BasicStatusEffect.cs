namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>
/// The base of the status effects. Each stack lasts one duration. An effect that hurts is the source of its own hits,
/// so the damage is among its own characteristics.
/// </summary>
public abstract class BasicStatusEffect : Attributable, IStatusEffect, IDamageProvider, IReleaseble
{
    private CharacteristicsManager _characteristicsManager = null!;
    private AttackData? _cachedAttackData;
    private float _currentTime;

    public event Action<AttackData>? OnDamageProvided;
    public event Action? OnReleased;

    public bool IsFinished { get; private set; }

    public bool IsActive { get; private set; }

    public IAttributable Source => this;

    public int StacksAmount => (int)Stacks.Value;

    /// <summary>Seconds until the current stack ends.</summary>
    public float TimeLeft => Math.Max(this.ValueOf<DurationAttribute>() - _currentTime, 0);

    /// <summary>The unit that it is on, from its activation to its release.</summary>
    protected IAttributable Bearer { get; private set; } = null!;

    private StacksAmountAttribute Stacks => this.Dynamics.GetOrAdd<StacksAmountAttribute>();

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    public virtual void Activate(IAttributable attributable)
    {
        Bearer = attributable;
        Stacks.SetValue(1);
        IsActive = true;
    }

    public virtual void Deactivate()
    {
        Stacks.SetValue(0);
        _currentTime = 0;
        IsActive = false;
    }

    public void Refresh()
    {
        Stacks.SetValue(1);
        _currentTime = 0;
    }

    public void Tick(float delta)
    {
        if (IsFinished)
            return;

        InternalTick(delta);

        // A tick that kills the bearer has sent this effect back to its pool, where it must not age.
        if (!IsActive)
            return;

        _currentTime += delta;
        if (_currentTime < this.ValueOf<DurationAttribute>())
            return;

        _currentTime = 0;
        if (StacksAmount > 1)
            Stacks.DecreaseValue(1);
        else
            IsFinished = true;
    }

    /// <summary>The last hit goes too: it names units, and a pooled effect outlives their tomb.</summary>
    public virtual void Release()
    {
        Bearer = null!;
        _cachedAttackData = null;
        _currentTime = 0;
        IsFinished = false;
        IsActive = false;
        OnReleased?.Invoke();
    }

    public void ProvideDamage(IDamageReceiver receiver, AttackData attackData)
    {
        receiver.ReceiveDamage(attackData);
        OnDamageProvided?.Invoke(attackData);
    }

    public IStatusEffect CopyInstance() => (IStatusEffect)Activator.CreateInstance(GetType())!;

    protected virtual void InternalTick(float delta)
    {
    }

    protected AttackData GetBasicDamageData(IDamageReceiver receiver) =>
        _cachedAttackData = _characteristicsManager.GetBasicDamageData(this, receiver, _cachedAttackData);
}
