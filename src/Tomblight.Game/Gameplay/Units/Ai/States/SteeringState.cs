namespace Tomblight.Game.Gameplay.Units.Ai.States;

/// <summary>The base of the states that turn a unit, and walk it by writing its move position.</summary>
public abstract class SteeringState(IAttributable unit, Transform transform) : BaseState
{
    private readonly CombatTargetAttribute _target = unit.Variables.Require<CombatTargetAttribute>();
    private readonly MovePositionAttribute _movePosition = unit.Variables.Require<MovePositionAttribute>();
    private readonly RotationSpeedAttribute _rotationSpeed = unit.Characteristics.Require<RotationSpeedAttribute>();

    protected IAttributable Unit => unit;

    protected Transform Transform => transform;

    protected ICombatTarget? Target => _target.Value;

    /// <summary>The share of the way that the unit turns in this frame.</summary>
    protected float TurnFactor => _rotationSpeed.Value * Clock.Delta;

    protected void TurnTo(Vector3 point) => transform.LookAtTargetSmooth(point, TurnFactor);

    protected void WalkTo(Vector3 point)
    {
        _movePosition.SetValue(point);
        Stage = StateStage.Running;
    }

    protected void Halt() => _movePosition.SetValue(transform.Position);

    protected void Arrive()
    {
        Halt();
        Stage = StateStage.Completed;
    }
}
