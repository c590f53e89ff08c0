namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>The base of the handlers that end an attack by themselves, for a unit or a weapon without a clip.</summary>
public abstract class AttackEndingHandler : MarkHandler<AttackEffectAttribute>
{
    private readonly LatestRun _attack = new();

    protected override void OnDisabled()
    {
        base.OnDisabled();

        // Left running, the wait would cut short an attack of the unit's next life.
        _attack.Cancel();
        EndAttack();
    }

    protected async Task EndAttackAfter(float seconds)
    {
        if (await Wait.Seconds(seconds, _attack.Restart(Lifetime)).Finished())
            EndAttack();
    }

    protected virtual void EndAttack() => Attributable.Effects.Remove<AttackEffectAttribute>();
}

/// <summary>Ends an attack after a fixed time.</summary>
public sealed class AttackAttributeHandler : AttackEndingHandler
{
    /// <summary>Seconds of game time.</summary>
    [Authored] private float _attackDuration;

    protected override void OnMarkAdded() => EndAttackAfter(_attackDuration).Forget();
}

/// <summary>Makes an attack one frame of an open hitbox.</summary>
public sealed class UnitAttackAttributeHandler : AttackEndingHandler
{
    /// <summary>Authored inactive.</summary>
    [Authored] private SceneObject _hitbox = null!;

    protected override void OnMarkAdded()
    {
        _hitbox.SetActive(true);
        EndAttackAfter(0f).Forget();
    }

    protected override void EndAttack()
    {
        _hitbox.SetActive(false);
        base.EndAttack();
    }
}
