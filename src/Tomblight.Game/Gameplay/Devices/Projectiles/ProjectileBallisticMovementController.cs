using Tomblight.Engine.Physics;
using Tomblight.Game.Core.Ballistics;

namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>Which of the two arcs that reach a point is flown.</summary>
public enum AnglePriority
{
    Low,
    High,
}

/// <summary>Is thrown at the angle at which its speed carries it to its end point.</summary>
public sealed class ProjectileBallisticMovementController : FreeFlight
{
    [Authored] private AnglePriority _anglePriority;

    protected override bool Falls => true;

    protected override bool InitiateMovement()
    {
        var solutions = BallisticTrajectory.SolveBallisticArc(
            StartPosition, Speed, EndPosition, -PhysicsWorld.Gravity.Y, out var low, out var high);
        if (solutions == 0)
        {
            Log.Error("Unable launch projectile with specified characteristics.");
            return false;
        }

        Direction = solutions == 2 && _anglePriority == AnglePriority.High ? high : low;
        return true;
    }
}
