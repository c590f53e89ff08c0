/*
 * Charges a gauge with enemy deaths and, once the count reaches its maximum, puts the device's
 * status effects on the owner and starts the count again. Activate points one following at the
 * level's enemy register and one at the owner; Deactivate points both at null and drops the gauge.
 * The gauge comes from an awaited call, so kills may be counted before there is anything to draw
 * them on. Whether it is active follows the rage effect on the owner, not the count.
 */
using Tomblight.Game.Gameplay.Devices.Skills;

namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>Counts kills towards a spell of rage. Kills during it do not count.</summary>
public sealed class RageSkillDevice : UsableDevice
{
    private DataManager _dataManager = null!;
    private CharacteristicsManager _characteristicsManager = null!;
    private IScreens<IRageGauge> _gauges = null!;
    private EnemiesController? _enemiesController;
    private KillsAmountAttribute _killsAmountAttribute = null!;
    private IRageGauge? _rageScreen;
    private Following<EnemiesController> _kills = null!;
    private Following<IAttributable> _owner = null!;

    public void Construct(
        DataManager dataManager, CharacteristicsManager characteristicsManager, IScreens<IRageGauge> gauges) =>
        (_dataManager, _characteristicsManager, _gauges) = (dataManager, characteristicsManager, gauges);

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _killsAmountAttribute = this.Characteristics.Require<KillsAmountAttribute>();
        _enemiesController = _dataManager.GetData<EnemiesController>(DataKeys.EnemiesController);
        _kills.Point(_enemiesController);
        _owner.Point(ownerAttributable);
        ShowGauge().Forget();
    }

    public override void Deactivate()
    {
        _killsAmountAttribute.SetValue(0f);
        _kills.Point(null);
        _owner.Point(null);
        HideGauge();
        base.Deactivate();
    }

    protected override void OnCreated()
    {
        // Activate points both followings, so they must be built before it first runs.
        base.OnCreated();
        _kills = new(this, (nameof(EnemiesController.OnEnemyDead), HandleEnemyDeath));
        _owner = new(
            this,
            (nameof(IAttributable.OnAttributeAdded), HandleAttributeAdding),
            (nameof(IAttributable.OnAttributeRemoved), HandleAttributeRemoving));
    }

    private async Task ShowGauge()
    {
        _rageScreen = await _gauges.Show();
        _rageScreen.Deactivate();
        ShowKills();
        // Deactivation during the wait found no gauge to hide, so one that arrives with no owner
        // left is put away here.
        if (Owner is null)
            HideGauge();
    }

    private void HideGauge()
    {
        _gauges.Hide(_rageScreen);
        _rageScreen = null;
    }

    /// <summary>
    /// With 3 kills of 12 the fill is 0.25.
    /// </summary>
    private void ShowKills() =>
        _rageScreen?.SetFillAmount(Scalar.InverseLerp(0f, _killsAmountAttribute.MaxValue, _killsAmountAttribute.Value));

    private void HandleEnemyDeath(Unit unit)
    {
        if (Owner is null || Owner.Effects.Has<RageEffectAttribute>())
            return;

        _killsAmountAttribute.IncreaseValue(1f);
        ShowKills();

        // A level-up can lower the goal to below the count.
        var (kills, goal) = (_killsAmountAttribute.Value, _killsAmountAttribute.MaxValue);
        // With a goal of 10, a count of 9 stops here and 10 goes on; the approximate test also
        // accepts a float just short of the goal.
        if (kills < goal && !Scalar.Approximately(kills, goal))
            return;

        foreach (var parameters in this.Characteristics.Require<StatusEffectsToInflictAttribute>().Value)
        {
            if (_characteristicsManager.GetStatusEffect(parameters) is { } effect)
                Owner.Characteristics.Get<StatusEffectsAttribute>()?.Add(effect);
        }

        // Only the count returns to zero: the gauge keeps its last fill until ShowKills runs
        // again.
        _killsAmountAttribute.SetValue(0f);
    }

    private void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is RageEffectAttribute)
            _rageScreen?.Activate();
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is RageEffectAttribute)
            _rageScreen?.Deactivate();
    }
}
