using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>
/// Tests the stretch that a projectile has lately flown, at each of its moves, and reports what is in it.
/// </summary>
public abstract class ProjectileCollisionDetector : Component
{
    [Authored] private IAttributable _attributable = null!;

    /// <summary>The longest stretch that one test covers.</summary>
    [Authored] private float _maxDistance = 50;

    [Authored] private float _bulletRadius = 0.5f;
    [Authored] private TriggerMode _triggerInteraction;
    [Authored] private LayerMask _detectionMask;

    private readonly LatestRun _start = new();
    private readonly List<Vector3> _positionsBuffer = [];
    private MovePositionAttribute _movePositionAttribute = null!;
    private int _bufferSize;

    public event Action<RayHit>? OnCollisionDetected;

    protected IAttributable Projectile => _attributable;

    protected float BulletRadius => _bulletRadius;

    protected override void OnCreated() =>
        _movePositionAttribute = _attributable.Variables.Require<MovePositionAttribute>();

    protected override void OnEnabled() => BeginDetecting(_start.Restart(Lifetime)).Forget();

    protected override void OnDisabled()
    {
        _start.Cancel();
        _positionsBuffer.Clear();
    }

    protected abstract bool DetectCollision(Vector3 start, Vector3 end, out RayHit hitInfo);

    /// <summary>Sweeps a sphere, or a ray if the radius is 0, from one point toward another.</summary>
    protected bool Sweep(Vector3 start, Vector3 end, float radius, out RayHit hit)
    {
        var distance = Math.Min(Vector3.Distance(start, end), _maxDistance);
        return PhysicsQueries.CastSphere(
            start, radius, (end - start).Normalized, distance, _detectionMask, out hit, _triggerInteraction);
    }

    /// <summary>
    /// A slow projectile looks further back, so that a target cannot step in between two of its moves.
    /// </summary>
    private static int BufferSizeFor(float speed) =>
        speed > 0 ? Math.Max(1, Scalar.RoundToInt(15 - 10.5f * MathF.Log10(speed))) : 1;

    private async Task BeginDetecting(CancellationToken token)
    {
        // The factory places the projectile and gives it its speed only after it has been enabled.
        if (!await Wait.For(FramePhase.FrameEnd, token).Finished())
            return;

        _bufferSize = BufferSizeFor(_attributable.ValueOf<MovementSpeedAttribute>());
        _positionsBuffer.Add(Transform.Position);
        Listen(_movePositionAttribute, nameof(_movePositionAttribute.OnValueChanged), HandleMove);
    }

    private void HandleMove(Vector3 position)
    {
        var oldest = _positionsBuffer[0];
        var margin = (position - _positionsBuffer[^1]).Normalized * _bulletRadius;

        // Before the report, which may disable the projectile and so empty the buffer.
        if (_positionsBuffer.Count >= _bufferSize)
            _positionsBuffer.RemoveAt(0);
        _positionsBuffer.Add(position);

        if (DetectCollision(oldest - margin, position + margin, out var hit))
            OnCollisionDetected?.Invoke(hit);
    }
}

/// <summary>Detects with a sphere of the projectile's radius.</summary>
public sealed class ProjectileSpherecastCollisionDetector : ProjectileCollisionDetector
{
    protected override bool DetectCollision(Vector3 start, Vector3 end, out RayHit hitInfo) =>
        Sweep(start, end, BulletRadius, out hitInfo);
}

/// <summary>
/// Detects with a ray. At the first move it also finds a target so close that the muzzle is in it or past it.
/// </summary>
public sealed class ProjectileRaycastCollisionDetector : ProjectileCollisionDetector
{
    private bool _isCloseUpChecked;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _isCloseUpChecked = false;
    }

    protected override bool DetectCollision(Vector3 start, Vector3 end, out RayHit hitInfo)
    {
        var isHit = Sweep(start, end, 0, out hitInfo) || (!_isCloseUpChecked && DetectCloseUp(end, out hitInfo));
        _isCloseUpChecked = true;
        return isHit;
    }

    private bool DetectCloseUp(Vector3 end, out RayHit hit)
    {
        hit = default;
        return Projectile.Variables.Get<AttackerAttribute>()?.Value is { } shooter &&
               Sweep(shooter.CenterPosition, end, 0, out hit);
    }
}
