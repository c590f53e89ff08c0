using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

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

    /// <summary>Faded out while a dialog covers the tomb, as the bars and signs hide then.</summary>
    [Authored] private WidgetGroup _group = null!;

    private UiManager _uiManager = null!;
    private DataManager _dataManager = null!;
    private CanvasCullingManager _culling = null!;

    /// <summary>
    /// The numbers showing, in the order in which they came: each keeps clear of those before it, so they are placed
    /// in this order, once the frame has moved every one of them and the camera.
    /// </summary>
    private readonly List<PopUpTextView> _shown = [];

    public void Construct(UiManager uiManager, DataManager dataManager, CanvasCullingManager culling) =>
        (_uiManager, _dataManager, _culling) = (uiManager, dataManager, culling);

    public void ShowPopUp(
        string value, Transform target, float initialOffsetY, float scaleFactor, PopUpTextType popUpTextType) =>
        Show(value, target.Position, initialOffsetY, scaleFactor, popUpTextType).Forget();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartRoutine(Placing());
    }

    // Numbers that were cut off would otherwise be listed here and lie in the pool at once.
    protected override void OnDisabled()
    {
        _uiContainer.HideAllElements();
        _shown.Clear();
        base.OnDisabled();
    }

    /// <summary>
    /// Places the numbers over their points. A number placed by its own routine could go before one that came earlier,
    /// whose place it then kept clear of as it was: a hit in the physics step lands ahead of the numbers of the frame
    /// before, and in a melee two numbers were drawn on one spot.
    /// </summary>
    private IEnumerable<Wait> Placing()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            _group.Alpha = _culling.IsTombCovered ? 0f : 1f;
            _shown.RemoveAll(view => !view.IsShowing);

            // In a thick crowd a number that finds no free spot goes at once rather than lie on another, and so does
            // one whose hit the camera has turned from.
            for (var i = 0; i < _shown.Count; i++)
            {
                if (!_shown[i].PlaceOnScreen())
                    _uiManager.HideUiElement(_shown[i]);
            }
        }
    }

    private async Task Show(string value, Vector3 place, float initialOffsetY, float scaleFactor, PopUpTextType type)
    {
        if (_dataManager.GetData<Camera>(DataKeys.MainCamera) is not { } camera ||
            await _uiManager.ShowUiElement<PopUpTextView>(_uiContainer) is not { } view)
            return;

        view.Initialize(value, place + Vector3.Up * initialOffsetY, camera, scaleFactor, type);
        _shown.Remove(view);
        _shown.Add(view);
    }
}
