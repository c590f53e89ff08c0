using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// Shows and hides screens, pop-ups and pooled views. An element is named by its exact class: the
/// <c>elementType</c> where one is given, and otherwise the type argument.
/// </summary>
public sealed class UiManager : IScreenLayers
{
    private readonly List<UiContainer> _uiContainers = [];
    private UiConfig _uiConfig = null!;
    private AssetsManager _assetsManager = null!;

    public void Construct(UiConfig uiConfig, AssetsManager assetsManager)
    {
        _uiConfig = uiConfig;
        _assetsManager = assetsManager;
    }

    /// <summary>
    /// Shows an element on a layer and starts its show behaviours. A singleton that is shown only moves there.
    /// </summary>
    public async Task<T> ShowUiElement<T>(int layerOrder, Type? elementType = null)
        where T : UiElement => (await Show<T>(GetUiContainer(layerOrder), elementType ?? typeof(T)))!;

    public Task<UiElement> ShowUiElement(int layerOrder, Type elementType) =>
        ShowUiElement<UiElement>(layerOrder, elementType);

    /// <summary>The same in any container; null when that is gone.</summary>
    public Task<T?> ShowUiElement<T>(UiContainer? container, Type? elementType = null)
        where T : UiElement =>
        container.IsAlive() ? Show<T>(container, elementType ?? typeof(T)) : Task.FromResult<T?>(null);

    /// <summary>
    /// Only loads and places an element: a singleton too gets a new instance, and no show behaviours run.
    /// </summary>
    public async Task<T> ShowUiElement<T>(Type? elementType = null, int container = UiLayers.Main)
        where T : UiElement
    {
        var layer = GetUiContainer(container);
        var parameters = _uiConfig.GetUiElementParameters<T>(elementType);
        var element = await _assetsManager.GetAsset<T>(parameters.Contract, layer.Transform)
            ?? throw Missing<T>(parameters);
        layer.AddElement(element);
        return element;
    }

    /// <summary>Runs the element's hide behaviours and then parks it. Until then it still counts as shown.</summary>
    public void HideUiElement(UiElement? element)
    {
        if (element.IsAlive())
            element.Park().Forget();
    }

    public void HideAllUiElements() => InEveryContainer(container => container.HideAllElements());

    public void HideAllUiElements(UiContainer container) => IfRegistered(container)?.HideAllElements();

    public void HideAllUiElement(Type? elementType) =>
        InEveryContainer(container => container.HideAllElements(elementType));

    public void HideAllUiElements<T>(Type? elementType = null)
        where T : UiElement => InEveryContainer(container => container.HideAllElements<T>(elementType));

    public void HideAllUiElements<T>(UiContainer container, Type? elementType = null)
        where T : UiElement => IfRegistered(container)?.HideAllElements<T>(elementType);

    public T? GetUiElement<T>(Type? elementType = null)
        where T : UiElement
    {
        foreach (var container in _uiContainers)
        {
            if (container.GetElement<T>(elementType) is { } element)
                return element;
        }

        return null;
    }

    public T? GetUiElement<T>(UiContainer container, Type? elementType = null)
        where T : UiElement => container.GetElement<T>(elementType);

    public bool ContainsUiElement<T>(Type? elementType = null)
        where T : UiElement => GetUiElement<T>(elementType) is not null;

    public bool ContainsUiElement<T>(UiContainer container, Type? elementType = null)
        where T : UiElement => container.ContainsElement<T>(elementType);

    /// <summary>The layer's container, or the first registered one when no container has that number.</summary>
    public UiContainer GetUiContainer(int layerOrder) =>
        _uiContainers.Find(container => container.LayerOrder == layerOrder)
        ?? _uiContainers.FirstOrDefault()
        ?? throw new InvalidOperationException("No UI container is registered.");

    public WidgetGroup? GetGroup(int layer) => GetUiContainer(layer).Get<WidgetGroup>();

    public void RegisterUiContainer(UiContainer? newContainer)
    {
        if (newContainer.IsAlive() && !_uiContainers.Contains(newContainer))
            _uiContainers.Add(newContainer);
    }

    public void UnregisterUiContainer(UiContainer container) => _uiContainers.Remove(container);

    /// <summary>Never null: the type says so only to serve the callers that may give null.</summary>
    private async Task<T?> Show<T>(UiContainer container, Type elementType)
        where T : UiElement
    {
        var parameters = _uiConfig.GetUiElementParameters<T>(elementType);
        var element = parameters.IsSingleton ? await StayingInstance<T>(elementType, parameters) : null;
        if (element is null)
        {
            // Awaited here rather than in a helper: a number shows for every hit, and each task that is made costs.
            element = await _assetsManager.GetAsset<T>(parameters.Contract, container.Transform)
                ?? throw Missing<T>(parameters);
            element.ExecuteShowBehaviours().Forget();
        }

        container.AddElement(element);
        return element;
    }

    /// <summary>The shown instance of a singleton. One that is on its way out is hurried off first.</summary>
    private async Task<T?> StayingInstance<T>(Type elementType, UiElementParameters parameters)
        where T : UiElement
    {
        // With the template at hand, no frame passes between finding no instance and placing one.
        await _assetsManager.PreloadAsset<SceneObject>(parameters.Contract);
        while (GetUiElement<T>(elementType) is { IsExecutedBehaviours: true } hiding)
        {
            hiding.InterruptHideBehaviours();
            await Wait.NextFrame();
        }

        return GetUiElement<T>(elementType);
    }

    private static InvalidOperationException Missing<T>(UiElementParameters parameters) =>
        new($"{parameters.Contract.AssetReference} gave no {typeof(T).Name}.");

    private void InEveryContainer(Action<UiContainer> action) => _uiContainers.ToList().ForEach(action);

    private UiContainer? IfRegistered(UiContainer container) => _uiContainers.Contains(container) ? container : null;
}

/// <summary>Registers the UI manager.</summary>
public sealed class UiManagerInstaller : Installer<UiManager, UiConfig>;
