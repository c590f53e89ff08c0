/*
 * About twice a second, while the primary device is a ranged weapon, gathers the colliders on the
 * chosen layers within the weapon's attack distance and calls Reveal on the spawners among them.
 * With any other device neither the timer nor the scan runs.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Gates;

/// <summary>On the explorer: wakes the gates that come within reach of the gun.</summary>
public sealed class SpawnersRevealController : Component
{
    private const float ScanInterval = 0.5f;

    [Authored] private IAttributable _attributable = null!;
    [Authored] private LayerMask _layerMask;

    private readonly StopWatch _stopWatch = new();
    /// <summary>
    /// The array's length caps a scan at eight colliders.
    /// </summary>
    private readonly Collider[] _targetsCache = new Collider[8];

    protected override void OnFrame()
    {
        if (_attributable.Variables.Require<PrimaryDeviceAttribute>().Value is not RangedWeaponDevice gun)
            return;

        _stopWatch.Tick(Clock.Delta);
        if (!_stopWatch.Check(ScanInterval))
            return;

        _stopWatch.Reset();
        var reach = gun.Characteristics.Get<AttackDistanceAttribute>()?.Value ?? 1f;
        var count = PhysicsQueries.OverlapSphere(Transform.Position, reach, _layerMask, _targetsCache);
        foreach (var collider in _targetsCache.AsSpan(0, count))
            collider.Get<SpawnerView>()?.Reveal();
    }
}
