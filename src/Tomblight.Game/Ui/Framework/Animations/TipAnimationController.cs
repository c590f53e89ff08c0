using Tomblight.Engine.Animation;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Plays a tip's clip when its button is clicked, unless it is playing already.</summary>
public sealed class TipAnimationController : Component
{
    [Authored] private ClipPlayer _animation = null!;
    [Authored] private ClickableButton _tipButton = null!;

    protected override void OnEnabled() => Listen(_tipButton, nameof(_tipButton.Clicked), OnPlayAnimation);

    private void OnPlayAnimation()
    {
        if (!_animation.IsPlaying)
            _animation.Play();
    }
}
