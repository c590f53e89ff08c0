namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>The base of the components that deal hits. Its kinds differ in when they strike and whom.</summary>
public abstract class AbstractDamageProvider : Component, IDamageProvider
{
    /// <summary>
    /// Whose characteristics make the damage. If left out: the nearest one on this object or above it.
    /// </summary>
    [Authored] private IAttributable? _attributable;

    private CharacteristicsManager _characteristicsManager = null!;
    private bool _isSourceAssigned;

    public event Action<AttackData>? OnDamageProvided;

    public IAttributable? Source => _isSourceAssigned ? _attributable : _attributable ??= this.NearestAttributable;

    protected CharacteristicsManager CharacteristicsManager => _characteristicsManager;

    /// <summary>Those whom the latest <see cref="StrikeArea"/> found.</summary>
    protected List<IDamageReceiver> Receivers { get; } = [];

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    /// <summary>Lends the provider to a tool or a skill. With nothing for a source, it does not strike.</summary>
    public void SetDamageSource(IAttributable? attributable) =>
        (_attributable, _isSourceAssigned) = (attributable, true);

    public void ProvideDamage(IDamageReceiver receiver, AttackData attackData)
    {
        receiver.ReceiveDamage(attackData);
        OnDamageProvided?.Invoke(attackData);
    }

    protected virtual AttackData GetBasicDamageData(IDamageReceiver target) =>
        _characteristicsManager.GetBasicDamageData(this, target);

    protected void Strike(IDamageReceiver receiver)
    {
        if (Source is not null)
            ProvideDamage(receiver, GetBasicDamageData(receiver));
    }

    protected void StrikeArea(Vector3 center, float radius, LayerMask mask)
    {
        Receivers.Clear();
        if (Source is not null)
            CombatTargetsProvider.GetDamageReceiversNonAlloc(Receivers, center, radius, mask);

        // By index: a reaction to a hit may make this provider strike again.
        for (var i = 0; i < Receivers.Count; i++)
            Strike(Receivers[i]);
    }
}
