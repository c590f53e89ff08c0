using Tomblight.Engine.Animation;

namespace Tomblight.Game.Interaction.Behaviours.Steps;

/// <summary>Plays a clip. Its objects hold the first pose from the moment that the step is initialised.</summary>
public sealed class PlayAnimationBehaviour : StepBehaviour
{
    [Authored, Shorthand] private ClipPlayer _animation = null!;

    /// <summary>Ends with the clip instead of at once.</summary>
    [Authored] private bool _isWaitEnd;

    public override void Initialize(IData? data = null)
    {
        base.Initialize(data);
        Hold(0f);
    }

    protected override async Task Run()
    {
        _animation.InitialTime = 0f;
        _animation.Play();
        if (_isWaitEnd)
            await Wait.While(() => _animation.IsPlaying, _animation.Lifetime);
    }

    protected override void Skip() => Hold(_animation.Duration);

    private void Hold(float second)
    {
        _animation.InitialTime = second;
        _animation.Play();
        _animation.Stop();
    }
}
