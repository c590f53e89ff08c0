/*
 * UpdateView switches between two authored objects by whether it is given a blueprint, and fills
 * the item cell with what the blueprint makes, not with the blueprint itself. Enabling the view
 * fades it in through its widget group, apart from any update.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Workbench;

/// <summary>Says that there is nothing to craft, or shows what the newest of several blueprints makes.</summary>
public sealed class BlueprintInfoView : UiElement
{
    private const float FadeTime = 0.25f;

    [Authored] private SceneObject _noBlueprintInfo = null!;
    [Authored] private SceneObject _thereIsBlueprintInfo = null!;
    [Authored] private ItemSmallViewBlueprintInfo _itemSmallView = null!;
    [Authored] private WidgetGroup _canvasGroup = null!;

    private ItemsManager _itemsManager = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public void UpdateView(ItemData? newestBlueprint)
    {
        _noBlueprintInfo.SetActive(newestBlueprint is null);
        _thereIsBlueprintInfo.SetActive(newestBlueprint is not null);
        if (newestBlueprint is not null)
            _itemSmallView.Initialize(_itemsManager.GetCraftResult(newestBlueprint));
    }

    /// <summary>
    /// The share advances in game time, and SmoothStep eases both ends of the fade. As it starts
    /// from OnEnabled, a mere UpdateView on a view already shown does not replay it.
    /// </summary>
    protected override void OnEnabled() => StartRoutine(
        LinearMotion.InGameTime(FadeTime, share => _canvasGroup.Alpha = Scalar.SmoothStep(0f, 1f, share)));
}

/// <summary>The item in that view.</summary>
public sealed class ItemSmallViewBlueprintInfo : BaseDataContainer;
