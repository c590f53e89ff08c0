/*
 * Lets game code set an animator's parameters by name and hear its states' fades through four
 * events. Construct has to run before the first enabling that finds a behaviour, because each one
 * is injected as it is hooked. From then on a behaviour's report passes through the lambdas of
 * Hook and leaves here without its layer.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Game.Core.Events;

/// <summary>Drives an animator by parameter name and forwards, by id, what its states' behaviours report.</summary>
public sealed class AnimationsController : Component
{
    [Authored] private Animator _animator = null!;

    /// <summary>
    /// The behaviours already hooked; without this record a second enabling would subscribe again
    /// and raise every event twice per report.
    /// </summary>
    private readonly List<AnimationBehaviour> _animationsBehaviours = [];
    private Resolver _objectResolver = null!;

    public event Action<string>? OnAnimationStartEnter;

    public event Action<string>? OnAnimationFinishEnter;

    public event Action<string>? OnAnimationStartExit;

    public event Action<string>? OnAnimationFinishExit;

    public void Construct(Resolver objectResolver) => _objectResolver = objectResolver;

    public void SetTrigger(string id) => _animator.SetTrigger(id);

    public void SetValue(string id, bool value) => _animator.SetBool(id, value);

    public void SetValue(string id, int value) => _animator.SetInt(id, value);

    public void SetValue(string id, float value) => _animator.SetFloat(id, value);

    protected override void OnEnabled()
    {
        foreach (var behaviour in _animator.Behaviours.OfType<AnimationBehaviour>())
        {
            // The hooks outlast a disabling, and a pooled object is enabled many times.
            if (!_animationsBehaviours.Contains(behaviour))
                Hook(behaviour);
        }
    }

    private void Hook(AnimationBehaviour behaviour)
    {
        _objectResolver.Inject(behaviour);
        // With the layer dropped, states that share an id on different layers look alike to
        // subscribers.
        behaviour.OnAnimationStartEnter += (id, _) => OnAnimationStartEnter?.Invoke(id);
        behaviour.OnAnimationFinishEnter += (id, _) => OnAnimationFinishEnter?.Invoke(id);
        behaviour.OnAnimationStartExit += (id, _) => OnAnimationStartExit?.Invoke(id);
        behaviour.OnAnimationFinishExit += (id, _) => OnAnimationFinishExit?.Invoke(id);
        // Recorded last, so a behaviour whose injection throws is tried again at the next
        // enabling.
        _animationsBehaviours.Add(behaviour);
    }
}
