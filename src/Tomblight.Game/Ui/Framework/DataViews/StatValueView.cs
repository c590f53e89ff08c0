using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>
/// One stat of the explorer, of his gun or of his torch. The data's marks say whose, and the class of its first
/// characteristic which.
/// </summary>
public sealed class StatValueView : AbstractDataView<IAttributable>
{
    /// <summary>Smaller values are fractions, and are shown as percentages.</summary>
    private const float SmallestWholeValue = 10f;

    [Authored] private Label _valueLabel = null!;

    private DataManager _dataManager = null!;
    private EquipmentsManager _equipmentsManager = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(DataManager dataManager, EquipmentsManager equipmentsManager, ItemsManager itemsManager)
    {
        _dataManager = dataManager;
        _equipmentsManager = equipmentsManager;
        _itemsManager = itemsManager;
    }

    protected override void Render(IAttributable data)
    {
        var target = data.FirstCharacteristic();
        float? value = data.Statics.Has<Economy.Items.UnitAttribute>() ? GetPlayerStat(target)
            : data.Statics.Has<MainWeaponTypeAttribute>() ? GetMainWeaponStat(target)
            : data.Statics.Has<TorchToolTypeAttribute>() ? GetTorchStat()
            : null;
        _valueLabel.Text = value?.ShortenToK() ?? "";
    }

    private static FloatAttribute StatOf(IAttributable? owner, IAttribute? target) =>
        owner?.Characteristics.All<FloatAttribute>().Find(stat => stat.GetType() == target?.GetType())
        ?? throw new InvalidOperationException($"There is no {target?.GetType().Name} to show");

    private static FloatAttribute BaseStatOf(Unit? explorer, IAttribute? target) =>
        (target is null ? null : explorer?.GetBaseCharacteristic(target.GetType()))
        ?? throw new InvalidOperationException($"The explorer has no {target?.GetType().Name} to show");

    private static float AsShown(float value) => value < SmallestWholeValue ? MathF.Round(value * 100f) : value;

    /// <summary>
    /// What the explorer's equipment and talents give him, as on the pause screen: the level-ups of a run are
    /// listed there apart, and leave these numbers as they are.
    /// </summary>
    private float GetPlayerStat(IAttribute? target) =>
        MathF.Round(BaseStatOf(_dataManager.GetData<Unit>(DataKeys.Player), target) switch
        {
            MovementSpeedAttribute speed => speed.MaxValue,
            HealthAttribute health => AsShown(health.MaxValue),
            var stat => AsShown(stat.Value),
        });

    private float GetMainWeaponStat(IAttribute? target) => Equipped<MainWeaponAttribute>() is not { } weapon
        ? 0f
        : StatOf(weapon, target) switch
        {
            DamageAttribute => MathF.Round(weapon.GetDamageFigure()),
            CritMultiplierAttribute bonus => AsShown(bonus.Value + 1f),
            var stat => AsShown(stat.Value),
        };

    private float GetTorchStat() =>
        Equipped<TorchToolAttribute>()?.Characteristics.Require<PickupRadiusAttribute>().Value ?? 0f;

    private ItemData? Equipped<TSlot>() where TSlot : EquipmentAttribute =>
        _itemsManager.GetItemData(_equipmentsManager.GetEquippedItemId<TSlot>());
}
