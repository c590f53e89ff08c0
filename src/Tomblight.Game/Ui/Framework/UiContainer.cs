namespace Tomblight.Game.Ui.Framework;

/// <summary>Holds the shown elements of one layer. The manager knows it while it is enabled.</summary>
public sealed class UiContainer : Component
{
    [Authored] private int _layerOrder;

    private readonly List<UiElement> _elements = [];
    private UiManager _uiManager = null!;

    /// <summary>Made once: the numbers over a fight come and go many times a second.</summary>
    private Action<UiElement>? _containerChanged;

    public int LayerOrder => _layerOrder;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public void AddElement(UiElement element)
    {
        if (_elements.Contains(element))
            return;

        element.SetContainer(this);
        element.OnContainerChanged += _containerChanged ??= OnElementContainerChanged;

        // A view that its owner has re-parented is destroyed with that owner, without a word to its layer.
        _elements.RemoveAll(static listed => listed.IsDestroyed);
        _elements.Add(element);
    }

    public void RemoveElement(UiElement element)
    {
        if (_elements.Remove(element))
            element.OnContainerChanged -= _containerChanged;
    }

    public void HideUiElement(UiElement element) => _uiManager.HideUiElement(element);

    public void HideAllElements() => Hide(Enumerable.Reverse(_elements));

    /// <summary>Hides the elements of exactly that class.</summary>
    public void HideAllElements(Type? elementType) =>
        Hide(_elements.Where(element => element.GetType() == elementType));

    public void HideAllElements<T>(Type? elementType = null)
        where T : UiElement => Hide(Enumerable.Reverse(_elements).Where(element => Is<T>(element, elementType)));

    public bool ContainsElement<T>(Type? elementType = null)
        where T : UiElement => GetElement<T>(elementType) is not null;

    /// <summary>The first element of exactly the given class, or of exactly <typeparamref name="T"/>.</summary>
    public T? GetElement<T>(Type? elementType = null)
        where T : UiElement
    {
        foreach (var element in _elements)
        {
            if (Is<T>(element, elementType))
                return element as T;
        }

        return null;
    }

    protected override void OnEnabled() => _uiManager.RegisterUiContainer(this);

    protected override void OnDisabled() => _uiManager.UnregisterUiContainer(this);

    private static bool Is<T>(UiElement element, Type? elementType) =>
        !element.IsDestroyed && element.GetType() == (elementType ?? typeof(T));

    private void OnElementContainerChanged(UiElement element) => RemoveElement(element);

    // An element without hide behaviours leaves the list inside its hide.
    private void Hide(IEnumerable<UiElement> elements) => elements.ToList().ForEach(HideUiElement);
}
