using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>A component that the explorer deals with by standing near it.</summary>
public abstract class InterplayObject : Component, IInterplayObject;

/// <summary>A place that takes offerings from the time that it is available until it is active.</summary>
public sealed class DiscoverySpace : InterplayObject
{
    [Authored] private Transform _collectionPoint = null!;
    [Authored] private IItemsReceiver _itemsReceiver = null!;
    [Authored] private AnimationsController _animationsController = null!;
    [Authored] private Condition _availableCondition = null!;
    [Authored] private Condition _activateCondition = null!;

    /// <summary>The animator's flag for being available.</summary>
    [Authored] private string _availableKey = "";

    /// <summary>The animator's flag for being active.</summary>
    [Authored] private string _activateKey = "";

    /// <summary>The id of the animation that, once fully entered, makes the space available.</summary>
    [Authored] private string _availableStateName = "";

    /// <summary>The id of the animation that, once fully entered, makes the space active.</summary>
    [Authored] private string _activeStateName = "";

    private bool _isAvailable;
    private bool _isActive;

    public event Action<DiscoverySpace>? OnBecomeAvailable;

    public event Action<DiscoverySpace>? OnBecomeActive;

    public Transform CollectionPoint => _collectionPoint;

    public IItemsReceiver ItemsReceiver => _itemsReceiver;

    public Condition AvailableCondition => _availableCondition;

    public Condition ActivateCondition => _activateCondition;

    public bool IsAvailable => _isAvailable;

    public bool IsActive => _isActive;

    public void Construct(Resolver objectResolver) =>
        objectResolver.InjectAll([_availableCondition, _activateCondition]);

    protected override void OnCreated()
    {
        _availableCondition.Initialize();
        _activateCondition.Initialize();
    }

    protected override void OnEnabled()
    {
        Listen(
            _animationsController, nameof(_animationsController.OnAnimationFinishEnter), OnAnimationFinishEnterHandler);
        Listen(_availableCondition, nameof(_availableCondition.OnSatisfied), OnAvailableConditionSatisfiedHandler);
        Listen(_activateCondition, nameof(_activateCondition.OnSatisfied), OnActivateConditionSatisfiedHandler);
        SetAvailable(_availableCondition.IsSatisfying);
        SetActive(_activateCondition.IsSatisfying);
    }

    protected override void OnDestroyed()
    {
        _availableCondition.Dispose();
        _activateCondition.Dispose();
    }

    private void OnAvailableConditionSatisfiedHandler(Condition condition) => SetAvailable(true);

    private void OnActivateConditionSatisfiedHandler(Condition condition) => SetActive(true);

    private void OnAnimationFinishEnterHandler(string animationName)
    {
        _isAvailable |= animationName == _availableStateName;
        _isActive |= animationName == _activeStateName;
    }

    private void SetAvailable(bool value) => SetStage(ref _isAvailable, value, _availableKey, OnBecomeAvailable);

    private void SetActive(bool value) => SetStage(ref _isActive, value, _activateKey, OnBecomeActive);

    /// <summary>Moves the space into a stage or out of it; the news goes out as it enters, not as it leaves.</summary>
    private void SetStage(ref bool stage, bool value, string animatorKey, Action<DiscoverySpace>? entered)
    {
        if (value == stage)
            return;

        stage = value;
        _animationsController.SetValue(animatorKey, value);
        if (value)
            entered?.Invoke(this);
    }
}
