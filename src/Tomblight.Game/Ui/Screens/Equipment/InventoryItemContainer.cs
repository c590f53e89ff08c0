using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>The card of an item. It goes back to its pool as it came: open to presses, and with no listeners.</summary>
public class InventoryItemContainer : BaseDataContainer
{
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Shows the enhancement level of the item's slot.</summary>
    [Authored] private SceneObject? _thirdPartyUpgradeView;

    public event Action<IData>? Clicked;

    public void SetIsBlockRaycast(bool value) => _canvasGroup.BlocksPointer = _canvasGroup.Interactable = value;

    public void SetSharpenLevelActive(bool value) => _thirdPartyUpgradeView?.SetActive(value);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(this, nameof(OnPointerClick), ProcessClick);
        SetSharpenLevelActive(false);
    }

    protected override void OnDisabled()
    {
        Clicked = null;
        SetIsBlockRaycast(true);
        base.OnDisabled();
    }

    private void ProcessClick()
    {
        if (LastData is { } data)
            Clicked?.Invoke(data);
    }
}

/// <summary>The card of an item in its slot.</summary>
public sealed class EquipmentItemContainer : InventoryItemContainer;
