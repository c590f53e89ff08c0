using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation;

/// <summary>Starts an animator afresh when enabled, or a pooled unit would rise in its death pose.</summary>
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
