using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Units.Movement;

/// <summary>
/// Knocks a unit back by its push velocity, through its agent so that no push takes it through a wall.
/// </summary>
public sealed class NavMeshForceAttributeHandler : MarkHandler<KnockbackImmunityEffectAttribute>
{
    [Authored] private NavigationAgent _agent = null!;

    /// <summary>Each frame the push loses this much speed, times the square of the seconds since it came.</summary>
    [Authored] private float _drag = 25f;

    /// <summary>If left out: the one among the unit's variables.</summary>
    [Authored] private ForceVelocityAttribute? _forceVelocityAttribute;

    private float _dragTime;
    private bool _ignoreVelocityChange;

    private ForceVelocityAttribute Push =>
        _forceVelocityAttribute ??= Attributable.Variables.Require<ForceVelocityAttribute>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(Push, nameof(Push.OnValueChanged), RestartDecay);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _dragTime = 0f;
        Push.SetValue(Vector3.Zero);
        _agent.Velocity = Vector3.Zero;
    }

    protected override void OnMarkAdded() => Push.SetValue(Vector3.Zero);

    protected override void OnFrame()
    {
        if (!IsActive)
            Push.SetValue(Vector3.Zero);

        // The decay shrinks the push once a frame by the time since it came, so frames behind a menu wear it down too,
        // though they move nothing.
        if (Push.Value == Vector3.Zero || !_agent.IsOnGround)
            return;

        _dragTime += Clock.Delta;
        _ignoreVelocityChange = true;
        Push.SetValue(Vector3.MoveTowards(Push.Value, Vector3.Zero, _drag * _dragTime * _dragTime));
        _ignoreVelocityChange = false;
        _agent.Move(Push.Value * Clock.Delta);
    }

    private void RestartDecay(Vector3 velocity)
    {
        if (!_ignoreVelocityChange)
            _dragTime = 0f;
    }
}
