using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Ui.Hud.PopUpTexts;

/// <summary>What a floating number stands for.</summary>
public enum PopUpTextType
{
    Simple,
    CriticalDamage,
    MoneyPopUp,
}

/// <summary>Holds the numbers that float over the level.</summary>
public sealed class PopUpTextsScreen : AbstractScreen
{
    /// <summary>A container of its own, so that the numbers go with the screen.</summary>
    [Authored] private UiContainer _uiContainer = null!;

    private UiManager _uiManager = null!;
    private DataManager _dataManager = null!;

    public void Construct(UiManager uiManager, DataManager dataManager) =>
        (_uiManager, _dataManager) = (uiManager, dataManager);

    public void ShowPopUp(
        string value, Transform target, float initialOffsetY, float scaleFactor, PopUpTextType popUpTextType) =>
        Show(value, target.Position, initialOffsetY, scaleFactor, popUpTextType).Forget();

    // Numbers that were cut off would otherwise be listed here and lie in the pool at once.
    protected override void OnDisabled()
    {
        _uiContainer.HideAllElements();
        base.OnDisabled();
    }

    private async Task Show(string value, Vector3 place, float initialOffsetY, float scaleFactor, PopUpTextType type)
    {
        if (_dataManager.GetData<Camera>(DataKeys.MainCamera) is not { } camera ||
            await _uiManager.ShowUiElement<PopUpTextView>(_uiContainer) is not { } view)
            return;

        view.Initialize(value, place + Vector3.Up * initialOffsetY, camera, scaleFactor, type);
    }
}
