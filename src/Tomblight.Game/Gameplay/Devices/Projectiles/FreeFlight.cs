/*
 * Each Advance applies gravity if the flight falls, moves by velocity times frame time and adds
 * the step's length to the distance covered.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>A flight by velocity, which lasts until it has covered its distance.</summary>
public abstract class FreeFlight : ProjectileFlight
{
    [Authored] private float _maxDistance = 50f;

    private float _totalDistance;

    protected abstract bool Falls { get; }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // A pooled projectile must start its next flight from zero.
        _totalDistance = 0f;
    }

    protected sealed override bool Advance()
    {
        // Checked before the move, so the last step may end past the limit.
        if (_totalDistance >= _maxDistance)
            return false;

        var delta = Clock.Delta;
        if (Falls)
            Direction += PhysicsWorld.Gravity * delta;
        _totalDistance += Direction.Length() * delta;
        MoveTo(Position + Direction * delta);
        return true;
    }
}
