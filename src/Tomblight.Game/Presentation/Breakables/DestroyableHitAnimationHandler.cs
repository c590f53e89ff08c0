using Tomblight.Engine.Animation;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Rocks a breakable away from each blow, with one clip that leans away from its own +X.</summary>
public sealed class DestroyableHitAnimationHandler : LastAttackHandler
{
    /// <summary>Its parent is the pivot, which is turned towards the blow; its children are turned back.</summary>
    [Authored, Shorthand] private Animator _animator = null!;

    private (Transform Child, Quaternion Rotation)[] _originalRotations = [];

    protected override void OnCreated() =>
        _originalRotations = [.. _animator.Transform.Children.Select(child => (child, child.Rotation))];

    protected override void OnDisabled()
    {
        base.OnDisabled();
        TurnPivot(Quaternion.Identity);
    }

    protected override void HandleAttack(AttackData attack)
    {
        var view = _animator.Transform;
        var toBlow = attack.Attacker is { } attacker ? attacker.CenterPosition - view.Position : view.Forward;
        TurnPivot(Quaternion.Euler(0f, -90f, 0f) * Quaternion.LookRotation(toBlow.Flat.Normalized, Vector3.Up));
        _animator.SetTrigger("Hit");
    }

    private void TurnPivot(Quaternion rotation)
    {
        // Caught in mid-rock, the children would keep the lean.
        _animator.Transform.LocalRotation = Quaternion.Identity;
        _animator.Transform.Parent!.Rotation = rotation;
        foreach (var (child, original) in _originalRotations)
            child.Rotation = original;
    }
}
