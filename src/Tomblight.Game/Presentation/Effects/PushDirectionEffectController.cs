using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>The direction of a push.</summary>
public sealed class PushDirectionEffectAttribute : AbstractValueAttribute<Vector3>;

/// <summary>Bends a unit's bones the way that a blow travelled, on top of whatever it is playing.</summary>
public sealed class PushDirectionEffectController : LastAttackHandler
{
    /// <summary>Degrees below which a push is over.</summary>
    private const float RestAngle = 0.3f;

    /// <summary>Each needs a track in the unit's graph, which undoes the bend every frame.</summary>
    [Authored] private Transform[] _bones = [];

    /// <summary>Degrees by which the direction of a push may stray.</summary>
    [Authored] private float _chaosAngle = 5f;

    [Authored] private float _pushAngle = 25f;

    /// <summary>Roughly the seconds that the bones take to follow a push.</summary>
    [Authored] private float _damping = 25f;

    /// <summary>The share of a push that wears off in a second.</summary>
    [Authored] private float _returnSpeed = 3f;

    private Quaternion _pushRotation = Quaternion.Identity;
    private Quaternion _currentRotation = Quaternion.Identity;
    private bool _isPushed;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ComeToRest();
    }

    protected override void OnLateFrame()
    {
        // The animator of the dead may be off, and the bend would then add up.
        if (!_isPushed || Attributable.Effects.Has<DeathAttribute>())
            return;

        _currentRotation = Quaternion.SlerpClamped(_currentRotation, _pushRotation, Clock.Delta / _damping);
        foreach (var bone in _bones)
            bone.LocalRotation *= _currentRotation;

        _pushRotation = Quaternion.Lerp(_pushRotation, Quaternion.Identity, Scalar.Clamp01(Clock.Delta * _returnSpeed));
        if (IsSlight(_pushRotation) && IsSlight(_currentRotation))
            ComeToRest();
    }

    protected override void HandleAttack(AttackData attack)
    {
        if (!IsBlow(attack) || _bones is not [var first, ..] ||
            attack.Provider?.Source?.Variables.Get<MoveDirectionAttribute>() is not { } travel)
            return;

        var stray = Quaternion.AngleAxis(Dice.Range(-_chaosAngle, _chaosAngle), Vector3.Up);
        var axis = stray * Vector3.Cross(Vector3.Up, travel.Value);
        _pushRotation = Quaternion.AngleAxis(_pushAngle, first.DirectionToLocal(axis));
        _isPushed = true;
    }

    private static bool IsSlight(Quaternion turn) => Quaternion.Angle(turn, Quaternion.Identity) < RestAngle;

    private void ComeToRest() =>
        (_pushRotation, _currentRotation, _isPushed) = (Quaternion.Identity, Quaternion.Identity, false);
}
