using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The one number that sums up a piece of equipment. Its slot says which: damage, health or reach.</summary>
public sealed class AttributableCharacteristicView : AbstractDataView<IAttributable>
{
    [Authored] private Label _statText = null!;
    [Authored] private Image _statIcon = null!;

    /// <summary>Writes the characteristic's entry of the names into the short name's label.</summary>
    [Authored] private bool _isUsingShortName;

    [Authored] private Label? _snortNameLabel;
    [Authored] private Dictionary<Type, string> _characteristicsNames = [];

    private ItemsManager _itemsManager = null!;

    /// <summary>The number last shown, before it was rounded.</summary>
    public float LastResult { get; private set; }

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    protected override void Render(IAttributable data)
    {
        var characteristic = (_itemsManager.GetSlotItem(data) ?? data).FirstCharacteristic();
        UpdateShortName(characteristic);
        LastResult = GetCurrentStat(data, characteristic);
        _statIcon.Sprite = data.Statics.Require<SmallStatIconAttribute>().Value;
        _statText.Text = LastResult.ToShownStat();
    }

    private static float GetCurrentStat(IAttributable item, IAttribute? characteristic) => characteristic switch
    {
        DamageAttribute => item.GetDamageFigure(),
        HealthAttribute => item.Characteristics.Require<HealthAttribute>().Value,
        PickupRadiusAttribute => item.Characteristics.Require<PickupRadiusAttribute>().Value,
        _ => 0f,
    };

    private void UpdateShortName(IAttribute? characteristic)
    {
        if (_isUsingShortName && characteristic is not null
            && _characteristicsNames.TryGetValue(characteristic.GetType(), out var name))
        {
            _snortNameLabel?.Text = name;
        }
    }
}
