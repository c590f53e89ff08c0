using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Shows one of a unit's marks on its animator.</summary>
public abstract class MarkAnimationHandler<TMark> : MarkHandler<TMark> where TMark : MarkAttribute
{
    [Authored] private Animator _animator = null!;

    protected Animator Animator => _animator;
}
