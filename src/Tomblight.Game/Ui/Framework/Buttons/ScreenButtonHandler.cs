namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>Acts on a screen at every end of a press on a button, whether or not that is a click.</summary>
public abstract class ScreenButtonHandler : Component
{
    [Authored] private Button _button = null!;
    [Authored] private Type _screenType = null!;

    protected Type ScreenType => _screenType;

    protected UiManager UiManager { get; private set; } = null!;

    public void Construct(UiManager uiManager) => UiManager = uiManager;

    protected override void OnEnabled() => Listen(_button, nameof(_button.OnPointerUp), PointerUpHundle);

    protected abstract void PointerUpHundle();
}

/// <summary>Hides every shown screen of a class.</summary>
public sealed class HideScreenButtonHandler : ScreenButtonHandler
{
    protected override void PointerUpHundle() => UiManager.HideAllUiElement(ScreenType);
}

/// <summary>Shows a screen.</summary>
public sealed class OpenScreenButtonHandler : ScreenButtonHandler
{
    /// <summary>The layer to show it on.</summary>
    [Authored] private int _screenOrder;

    protected override void PointerUpHundle() => UiManager.ShowUiElement(_screenOrder, ScreenType).Forget();
}
