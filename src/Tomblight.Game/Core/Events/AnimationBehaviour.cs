using Tomblight.Engine.Animation;

namespace Tomblight.Game.Core.Events;

/// <summary>
/// Sits on an animator state and reports, with its id and layer, both ends of the fades into and out of it.
/// </summary>
public sealed class AnimationBehaviour : StateBehaviour
{
    [Authored] private string _id = "";

    private bool _isActive;

    public event Action<string, int>? OnAnimationStartEnter;

    public event Action<string, int>? OnAnimationFinishEnter;

    public event Action<string, int>? OnAnimationStartExit;

    public event Action<string, int>? OnAnimationFinishExit;

    public string Id => _id;

    public override void OnStateEntered(Animator animator, int layer) =>
        Report(animator, layer, isActive: true).Forget();

    public override void OnStateLeft(Animator animator, int layer) =>
        Report(animator, layer, isActive: false).Forget();

    private async Task Report(Animator animator, int layer, bool isActive)
    {
        _isActive = isActive;
        (isActive ? OnAnimationStartEnter : OnAnimationStartExit)?.Invoke(_id, layer);

        await Wait.While(() => animator.IsInTransition(layer) && _isActive == isActive, animator.Lifetime);
        if (_isActive == isActive)
            (isActive ? OnAnimationFinishEnter : OnAnimationFinishExit)?.Invoke(_id, layer);
    }
}
