/*
 * Damages a limited set of receivers each time the owner's LightDamageProvider reports a scan.
 * Activate points the following at that provider and Deactivate detaches it, so the scans set the
 * pace of the damage. The chosen receivers are kept from one scan to the next, which is what makes
 * the skill stay on its victims.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Melts a few of the enemies in the explorer's light, and stays on each until it dies or leaves.</summary>
public sealed class MeltSkillDevice : UsableDevice, IDamageProvider
{
    /// <summary>
    /// The receivers being melted now, in the order in which they were taken on.
    /// </summary>
    private readonly List<IDamageReceiver> _damageReceivers = [];
    private CharacteristicsManager _characteristicsManager = null!;
    private LightDamageProvider? _lightDamageProvider;
    private AttackData? _attackData;
    private Following<LightDamageProvider> _scans = null!;

    public event Action<AttackData>? OnDamageProvided;

    public IAttributable Source => this;

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _lightDamageProvider = ownerAttributable.Parameters.Require<LightDamageProviderAttribute>().Value;
        _scans.Point(_lightDamageProvider);
    }

    public override void Deactivate()
    {
        _scans.Point(null);
        _lightDamageProvider = null;
        base.Deactivate();
    }

    public void ProvideDamage(IDamageReceiver receiver, AttackData attackData)
    {
        receiver.ReceiveDamage(attackData);
        OnDamageProvided?.Invoke(attackData);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _scans = new(this, (nameof(LightDamageProvider.OnReceiversScanned), HandleReceiversScan));
    }

    /// <summary>
    /// A receiver without a Target counts as present, because both tests need one to succeed.
    /// </summary>
    private static bool IsGone(IDamageReceiver receiver) =>
        receiver.Target is Component { Object.IsActive: false }
            || receiver.Target?.Effects.Has<DeathAttribute>() == true;

    private void HandleReceiversScan(List<IDamageReceiver> newTargets)
    {
        // Places are freed before new receivers are taken on. With a capacity of 2 and A and B
        // held, a scan of B, C and D drops A, keeps B, adds C and leaves D waiting.
        _damageReceivers.RemoveAll(receiver => !newTargets.Contains(receiver) || IsGone(receiver));
        // Read at each scan, so a changed amount applies from the next one; a lower amount stops
        // additions but drops nobody already held.
        var capacity = this.ValueOf<TargetsAmountAttribute>();
        foreach (var receiver in newTargets)
        {
            if (_damageReceivers.Count < capacity && !_damageReceivers.Contains(receiver))
                _damageReceivers.Add(receiver);
        }

        foreach (var receiver in _damageReceivers)
            ProvideDamage(
                receiver, _attackData = _characteristicsManager.GetBasicDamageData(this, receiver, _attackData));
    }
}
