namespace Tomblight.Game.Ui.Framework;

/// <summary>Anything that the <see cref="UiManager"/> shows: a screen, a pop-up, a button, a card of a list.</summary>
public class UiElement : Interactable, IAssetInstance
{
    /// <summary>Returns the element to its pool whenever it is disabled, also by way of a parent.</summary>
    [Authored] private bool _autoRelease = true;

    [Authored] private List<IBehaviour> _showBehaviours = [];
    [Authored] private List<IBehaviour> _hideBehaviours = [];

    private DataManager? _dataManager;

    public event Action<IAssetInstance>? OnReleased;

    public event Action<UiElement>? OnContainerChanged;

    public string AssetGUID { get; set; } = "";

    public SceneObject AssetObject => Object;

    /// <summary>Where the element is shown; null while it is parked.</summary>
    public UiContainer? Container { get; private set; }

    /// <summary>The moment of real time at which it was last put in a container to be shown.</summary>
    protected float ShownAt { get; private set; } = float.NegativeInfinity;

    /// <summary>True while the hide behaviours run.</summary>
    public bool IsExecutedBehaviours { get; private set; }

    private Transform? HideParent =>
        _dataManager?.GetData<Transform>(DataKeys.UiHidden) is { IsDestroyed: false } holder ? holder : null;

    /// <summary>Places the element in a container, or with null parks it, inactive, under the hidden holder.</summary>
    public void SetContainer(UiContainer? container)
    {
        Container = container.IsAlive() ? container : null;
        if (Container is not null)
            ShownAt = Clock.UnscaledTime;
        Transform.SetParent(Container?.Transform ?? HideParent, keepWorldPlacement: false);
        if (Object.IsActiveSelf != (Container is not null))
            SetActive(Container is not null);
        OnContainerChanged?.Invoke(this);
    }

    public Task ExecuteShowBehaviours() => ExecuteBehaviours(_showBehaviours);

    public async Task ExecuteHideBehaviours()
    {
        IsExecutedBehaviours = true;
        try
        {
            await ExecuteBehaviours(_hideBehaviours);
        }
        finally
        {
            // Left set by a failed step, it would make the next show of a singleton wait for ever.
            IsExecutedBehaviours = false;
        }
    }

    public void InterruptHideBehaviours() => _hideBehaviours.InterruptAll();

    /// <summary>Hands the element back to its pool at once.</summary>
    public void Release() => OnReleased?.Invoke(this);

    internal async Task Park()
    {
        await ExecuteHideBehaviours();
        if (!IsDestroyed)
            SetContainer(null);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_autoRelease)
            Release();
    }

    private static async Task ExecuteBehaviours(List<IBehaviour> behaviours)
    {
        behaviours.InitializeAll();
        await behaviours.ExecuteInOrder();
    }

    protected void Construct(DataManager dataManager, Resolver resolver)
    {
        _dataManager = dataManager;
        resolver.InjectAll(_showBehaviours);
        resolver.InjectAll(_hideBehaviours);
    }
}
