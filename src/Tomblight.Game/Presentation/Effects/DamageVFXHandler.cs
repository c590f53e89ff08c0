using Tomblight.Engine.Cameras;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Spawns a burst on the far side of a unit at each blow, and may jolt the camera.</summary>
public sealed class DamageVFXHandler : LastAttackHandler
{
    [Authored] private Transform _spawnPoint = null!;
    [Authored] private ImpulseSource? _impulseSource;

    /// <summary>One of these at random, but never the last of several.</summary>
    [Authored] private KeyedInstantiateContract<VFXInstance>[] _vfxContracts = null!;

    /// <summary>Seconds after the unit's creation in which blows show nothing.</summary>
    [Authored] private float _spawnCoolDown;

    [Authored] private float _impulseStrength;

    private readonly StopWatch _coolDown = new();
    private AssetsManager _assetsManager = null!;
    private AttackerAttribute _attackerAttribute = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    protected override void OnCreated() => _attackerAttribute = Attributable.Parameters.Require<AttackerAttribute>();

    protected override void OnFrame() => _coolDown.Tick(Clock.Delta);

    protected override void HandleAttack(AttackData attack)
    {
        if (!IsBlow(attack) || !_coolDown.Check(_spawnCoolDown))
            return;

        var self = _attackerAttribute.Value!;
        var toAttacker = attack.Attacker is { } attacker
            ? (attacker.CenterPosition - self.CenterPosition).Normalized
            : self.Transform.Forward;
        var position = _spawnPoint.Position - toAttacker * self.Radius / 2f;
        _assetsManager.SpawnEffect(_vfxContracts.AnyButLast(), position, _spawnPoint.Rotation);
        _impulseSource?.GenerateImpulse(_impulseStrength);
    }
}
