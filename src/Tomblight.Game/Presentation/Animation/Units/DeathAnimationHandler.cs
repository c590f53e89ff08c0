namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays one of a unit's deaths, at random.</summary>
public sealed class DeathAnimationHandler : MarkAnimationHandler<DeathAttribute>
{
    [Authored] private string _deathParam = "Dead";

    /// <summary>Takes any value from 0 to the number of the last death, not only whole ones.</summary>
    [Authored] private string _deathNumParam = "Death Num";

    [Authored] private int _deathAnimationsAmount;

    protected override void OnMarkAdded()
    {
        Animator.SetFloat(_deathNumParam, Dice.Range(0f, Math.Max(_deathAnimationsAmount - 1, 0)));
        Animator.SetTrigger(_deathParam);
    }
}
