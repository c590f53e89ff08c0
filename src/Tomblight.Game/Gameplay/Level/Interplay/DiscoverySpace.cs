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

    public event Action<DiscoverySpace>? OnBecomeAvailable;

    public event Action<DiscoverySpace>? OnBecomeActive;

    public Transform CollectionPoint => _collectionPoint;

    public IItemsReceiver ItemsReceiver => _itemsReceiver;

    public Condition AvailableCondition => _availableCondition;

    public Condition ActivateCondition => _activateCondition;

    public bool IsAvailable { get; private set; }

    public bool IsActive { get; private set; }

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
        IsAvailable |= animationName == _availableStateName;
        IsActive |= animationName == _activeStateName;
    }

    private void SetAvailable(bool value)
    {
        if (value == IsAvailable)
            return;

        IsAvailable = value;
        _animationsController.SetValue(_availableKey, value);
        if (value)
            OnBecomeAvailable?.Invoke(this);
    }

    private void SetActive(bool value)
    {
        if (value == IsActive)
            return;

        IsActive = value;
        _animationsController.SetValue(_activateKey, value);
        if (value)
            OnBecomeActive?.Invoke(this);
    }
}
