using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>A piece of equipment with the number that sums it up.</summary>
public sealed class EquipPreview : ItemCell
{
    /// <summary>Marks the item that is on offer.</summary>
    [Authored] private SceneObject? _newHeader;

    /// <summary>Marks the better of two.</summary>
    [Authored] private SceneObject? _upArrow;

    public float Characteristic => Require<AttributableCharacteristicView>().LastResult;

    public void SetNewHeaderIsActive(bool value) => _newHeader?.SetActive(value);

    public void SetUpArrowIsActive(bool value) => _upArrow?.SetActive(value);
}
