namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>
/// Moves a projectile each frame, from the frame after its spawn (when the shooter has set its values) until it dies.
/// </summary>
public abstract class ProjectileFlight : MarkHandler<DeathAttribute>
{
    /// <summary>What is moved; if left out, this object.</summary>
    [Authored] private Transform? _transform;

    private MovementSpeedAttribute _movementSpeedAttribute = null!;
    private MoveDirectionAttribute _moveDirectionAttribute = null!;
    private MovePositionAttribute _movePositionAttribute = null!;
    private Routine? _flight;

    protected float Speed => _movementSpeedAttribute.Value;

    /// <summary>Towards the end point at first; in flight, the way that the projectile is going.</summary>
    protected Vector3 Direction
    {
        get => _moveDirectionAttribute.Value;
        set => _moveDirectionAttribute.SetValue(value);
    }

    protected Vector3 Position => Body.Position;

    protected Vector3 StartPosition => Attributable.Variables.Require<StartPositionAttribute>().Value;

    protected Vector3 EndPosition => Attributable.Variables.Require<EndPositionAttribute>().Value;

    private Transform Body => _transform ?? Transform;

    /// <summary>Sets off. False if there is no such flight, and the projectile dies where it is.</summary>
    protected abstract bool InitiateMovement();

    /// <summary>Makes one frame's move, or answers false when the flight is over.</summary>
    protected abstract bool Advance();

    protected override void OnCreated()
    {
        _movementSpeedAttribute = Attributable.Characteristics.Require<MovementSpeedAttribute>();
        _moveDirectionAttribute = Attributable.Variables.Require<MoveDirectionAttribute>();
        _movePositionAttribute = Attributable.Variables.Require<MovePositionAttribute>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_movePositionAttribute, nameof(_movePositionAttribute.OnValueChanged), HandlePositionChanges);
        _flight = StartRoutine(UpdateCycle());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _flight?.Stop();
    }

    protected override void OnMarkAdded() => _flight?.Stop();

    /// <summary>Goes through the attribute, which the hit detector follows, and faces the way that it went.</summary>
    protected void MoveTo(Vector3 position)
    {
        var step = position - Position;
        _movePositionAttribute.SetValue(position);
        if (!step.IsNearlyZero)
            Body.Forward = step;
    }

    private IEnumerable<Wait> UpdateCycle()
    {
        yield return Wait.NextFrame();
        if (InitiateMovement())
        {
            while (Advance())
                yield return Wait.NextFrame();
        }

        Attributable.Effects.Add<DeathAttribute>();
    }

    private void HandlePositionChanges(Vector3 position) => Body.Position = position;
}
