/*
 * Looks the boss up each time the minion is enabled and listens for its death; if none is found,
 * the minion is left alone.
 */
namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>Makes a minion crumble away when the boss dies.</summary>
public sealed class CheckBossDeathAttributeHandler : AttributeHandler
{
    private DataManager _dataManager = null!;
    private Unit? _boss;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _boss = _dataManager.GetData<Unit>(DataKeys.Boss);
        if (_boss is not null)
            Listen(_boss, nameof(_boss.OnDead), Crumble);
    }

    private void Crumble(Unit boss)
    {
        var health = Attributable.Characteristics.Require<HealthAttribute>();
        Attributable.Effects.Add<DissolveEffectAttribute>();
        // Taking off the maximum empties the health whatever is left of it.
        health.DecreaseValue(health.MaxValue);
    }
}
