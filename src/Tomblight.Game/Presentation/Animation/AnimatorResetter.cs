using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation;

/// <summary>Starts an animator afresh at each enabling, so that a pooled unit does not rise in its death pose.</summary>
public sealed class AnimatorResetter : Component
{
    [Authored] private Animator _animator = null!;

    protected override void OnEnabled()
    {
        _animator.KeepsStateWhenInactive = true;
        _animator.Rebind();
        _animator.Advance(0);
    }
}
