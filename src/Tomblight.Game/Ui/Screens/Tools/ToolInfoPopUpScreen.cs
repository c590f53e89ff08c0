using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Screens.Equipment;

namespace Tomblight.Game.Ui.Screens.Tools;

/// <summary>Tells what the pickaxe or the torch reaches at its level.</summary>
public sealed class ToolInfoPopUpScreen : EquipmentPopUp
{
    [Authored] private ToolEquipPreview _toolEquipPreview = null!;
    [Authored] private Label _headerLabel = null!;

    /// <summary>The word for what each kind of tool breaks.</summary>
    [Authored] private Dictionary<EquipmentTypeAttribute, string> _headersByType = [];

    protected override void InitializeEquipPreview()
    {
        _toolEquipPreview.Initialize(Item);
        if (_headersByType.TryGetValue(Kind, out var header))
            _headerLabel.Text = "breakable " + header;
    }
}

/// <summary>The tool's card, and the views of its reach.</summary>
public sealed class ToolEquipPreview : ItemCell;
