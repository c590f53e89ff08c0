namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>
/// Takes the place of the usual health handler: the boss has a life for each of its health stages, and rages through
/// the last. Each life is as full as its entry in the stage list, however many tombs lie behind the explorer.
/// </summary>
public sealed class BossHealthAttributeHandler : AttributeHandler
{
    private readonly LatestRun _firstStage = new();
    private HealthAttribute _healthAttribute = null!;
    private HealthStagesAttribute _healthStagesAttribute = null!;
    private DeathCountAttribute _deathCountAttribute = null!;

    protected override void OnCreated()
    {
        _healthAttribute = Attributable.Characteristics.Require<HealthAttribute>();
        _healthStagesAttribute = Attributable.Characteristics.Require<HealthStagesAttribute>();
        _deathCountAttribute = Attributable.Characteristics.Require<DeathCountAttribute>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        BeginFirstStage(_firstStage.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _firstStage.Cancel();
        _deathCountAttribute.SetValue(0);
    }

    private async Task BeginFirstStage(CancellationToken token)
    {
        // The factory applies the definition after the unit is enabled.
        await Wait.NextFrame(token);
        ApplyStageHealth();
        Listen(_healthAttribute, nameof(_healthAttribute.OnValueChanged), HandleDamageTaking);
    }

    private void HandleDamageTaking(float value)
    {
        if (_healthAttribute.Value > 0f || Attributable.Effects.Has<DeathAttribute>())
            return;

        _deathCountAttribute.IncreaseValue(1);
        var stagesLeft = _healthStagesAttribute.Value.Count - _deathCountAttribute.Value;
        if (stagesLeft <= 0)
        {
            Attributable.Effects.Remove<AggressiveEffectAttribute>();
            Attributable.Effects.Add<DeathAttribute>();
            return;
        }

        ApplyStageHealth();
        if (stagesLeft == 1)
            Attributable.Effects.Add<RageEffectAttribute>();
    }

    private void ApplyStageHealth()
    {
        var stage = new HealthAttribute();
        stage.SetMaxValue(_healthStagesAttribute.Value[_deathCountAttribute.Value]);
        stage.SetValue(stage.MaxValue);

        // A new base keeps the share of health, so it is filling the old stage that fills the new one.
        _healthAttribute.SetValue(_healthAttribute.MaxValue);
        Attributable.BaseLayer!.SetCharacteristic(stage);
    }
}
