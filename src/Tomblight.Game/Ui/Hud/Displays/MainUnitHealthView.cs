namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The explorer's full health.</summary>
public sealed class MainUnitHealthView : LoadoutStatView
{
    private DataManager _dataManager = null!;
    private Routine? _update;

    private FloatAttribute? BaseHealth =>
        _dataManager.GetData<Unit>(DataKeys.Player)?.Characteristics.Get<BaseCharacteristicsAttribute>()
            ?.GetCharacteristic(typeof(HealthAttribute));

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // The explorer of the moment is read by the update that the enabling has just begun; only a new one is news.
        _dataManager.GetData<Unit>(DataKeys.Player, HandleViewUpdate, this);
    }

    protected override void UpdateView()
    {
        _update?.Stop();
        _update = StartRoutine(ShowWhenKnown());
    }

    /// <summary>The wait also lets the explorer, who hears the same events, work the new number out first.</summary>
    private IEnumerable<Wait> ShowWhenKnown()
    {
        yield return Wait.Until(() => BaseHealth is not null);
        Show(BaseHealth!.MaxValue);
    }
}
