using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>Is lobbed to its end point along a sine arc, at its speed over the ground.</summary>
public sealed class ProjectileArcMovementController : ProjectileFlight
{
    /// <summary>If given, a hit ends the flight early.</summary>
    [Authored] private ProjectileCollisionDetector? _collisionDetector;

    /// <summary>Of the arc's peak, above the line from start to end.</summary>
    [Authored] private float _height;

    private float _timeElapsed;
    private float _timeToTarget;
    private bool _isCollided;

    public static float GetVerticalPosition(float startY, float endY, float peakHeight, float t) =>
        Scalar.Lerp(startY, endY, t) + MathF.Sin(MathF.PI * t) * peakHeight;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _isCollided = false;
        if (_collisionDetector is not null)
            Listen(_collisionDetector, nameof(_collisionDetector.OnCollisionDetected), HandleCollision);
    }

    protected override bool InitiateMovement()
    {
        _timeElapsed = 0f;
        _timeToTarget = (EndPosition - StartPosition).Flat.Length() / Speed;
        return float.IsFinite(_timeToTarget) && _timeToTarget > 0f;
    }

    protected override bool Advance()
    {
        if (_isCollided || _timeElapsed >= _timeToTarget)
            return false;

        // A long last frame must not carry it on under the floor.
        _timeElapsed += Clock.Delta;
        var t = Scalar.Clamp01(_timeElapsed / _timeToTarget);
        var (start, end) = (StartPosition, EndPosition);
        var next = Vector3.Lerp(start, end, t) with { Y = GetVerticalPosition(start.Y, end.Y, _height, t) };
        Direction = next - Position;
        MoveTo(next);
        return true;
    }

    private void HandleCollision(RayHit hit) => _isCollided = true;
}
