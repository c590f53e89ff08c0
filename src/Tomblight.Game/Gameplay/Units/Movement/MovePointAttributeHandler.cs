using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Units.Movement;

/// <summary>Sends a unit's agent to every new move position. Enemies walk so.</summary>
public sealed class MovePointAttributeHandler : MovementHandler
{
    /// <summary>A position this near to walkable ground is taken to mean that ground.</summary>
    private const float SnapDistance = 1f;

    /// <summary>A position this near counts as reached, and stops the agent.</summary>
    [Authored] private float _stopDistance = 0.1f;

    /// <summary>
    /// A destination that waits for the agent to be back on the ground. Chasers write their position every frame, so a
    /// move is no task of its own.
    /// </summary>
    private Vector3? _pendingTarget;

    public override void Deactivate()
    {
        base.Deactivate();
        MovementSpeed.SetValue(0f);
        MovePosition.SetValue(Agent.Transform.Position);
    }

    public void ResetPath()
    {
        Agent.ClearPath();
        Agent.IsStopped = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        MovePosition.SetValue(Agent.Transform.Position);
        Listen(MovePosition, nameof(MovePosition.OnChanged), OnMovePositionAttributeChangedHandler);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _pendingTarget = null;
        ResetPath();
    }

    protected override void OnLateFrame()
    {
        var speed = Agent.Velocity.Length();
        if (speed <= 0f && MovementSpeed.Value > 0f)
            Attributable.Effects.Remove<MoveEffectAttribute>();

        MovementSpeed.SetValue(speed);
        MoveDirection.SetValue(Agent.Velocity);
        Agent.Speed = MovementSpeed.MaxValue;
        SetOffIfAble();
    }

    private void OnMovePositionAttributeChangedHandler(IAttribute attribute) => Move();

    private void Move()
    {
        Agent.Speed = MovementSpeed.MaxValue;
        var target = NavigationWorld.Current.TryFindNearest(MovePosition.Value, SnapDistance, out var nearest)
            ? nearest
            : MovePosition.Value;

        _pendingTarget = Vector3.Distance(Agent.Transform.Position, target) <= _stopDistance ? null : target;
        if (_pendingTarget is null)
            ResetPath();
        else
            SetOffIfAble();
    }

    private void SetOffIfAble()
    {
        if (!IsActive)
            _pendingTarget = null;
        if (_pendingTarget is not { } target || !Agent.IsOnGround)
            return;

        _pendingTarget = null;
        Agent.SetDestination(target);
        Attributable.Effects.Set<MoveEffectAttribute>(true);
    }
}
