using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Tells the animator which way a unit moves, as seen from the way it faces.</summary>
public sealed class MovementAnimationsHandler : AttributeHandler
{
    /// <summary>The parameter that is 1 in danger and 0 in safety.</summary>
    internal const string Agro = "Agro";

    [Authored] private Animator _animator = null!;

    /// <summary>If set, the parameters stand still while the unit is out of view.</summary>
    [Authored] private RendererVisibilityListener? _visibilityListener;

    [Authored] private float _damping = 0.1f;

    /// <summary>From the length of the move direction along an axis to that axis's parameter.</summary>
    [Authored] private Curve _animationCurve = Curve.Linear;

    private MoveDirectionAttribute _movementDirectionAttribute = null!;
    private AnimatorParameter _verticalSpeed;
    private AnimatorParameter _horizontalSpeed;

    protected override void OnCreated()
    {
        _animator.SetFloat(Agro, 1);
        _verticalSpeed = _animator.ParameterNamed("Vertical Speed");
        _horizontalSpeed = _animator.ParameterNamed("Horizontal Speed");
        _movementDirectionAttribute = Attributable.Variables.Require<MoveDirectionAttribute>();
    }

    protected override void OnFrame()
    {
        if (_visibilityListener is { IsVisible: false })
            return;

        var direction = _movementDirectionAttribute.Value;
        var movement = direction.Flat.Normalized * direction.Length();
        var forward = _animator.Transform.Forward;
        SetSpeed(_verticalSpeed, movement.Z * forward.Z + movement.X * forward.X);
        SetSpeed(_horizontalSpeed, movement.X * forward.Z - movement.Z * forward.X);
    }

    private void SetSpeed(AnimatorParameter parameter, float speed) =>
        parameter.Ease((speed < 0 ? -1 : 1) * _animationCurve.Evaluate(MathF.Abs(speed)), _damping, Clock.Delta);
}
