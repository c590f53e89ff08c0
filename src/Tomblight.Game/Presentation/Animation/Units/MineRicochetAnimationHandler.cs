namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Shows the pickaxe bouncing off. The player's controller hears the marks go, and stops mining.</summary>
public sealed class MineRicochetAnimationHandler : MarkAnimationHandler<MineRicochetEffectAttribute>
{
    protected override void OnDisabled()
    {
        base.OnDisabled();
        RemoveMarks();
    }

    protected override void OnMarkAdded()
    {
        Animator.SetTrigger("Mine Ricochet");
        RemoveMarks();
    }

    private void RemoveMarks()
    {
        Attributable.Effects.Remove<MineEffectAttribute>();
        Attributable.Effects.Remove<MineRicochetEffectAttribute>();
    }
}
