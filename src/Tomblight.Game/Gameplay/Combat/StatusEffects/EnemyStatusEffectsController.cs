namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>An enemy's status effects also end when the player, who inflicted them, dies.</summary>
public sealed class EnemyStatusEffectsController : StatusEffectsController
{
    private DataManager _dataManager = null!;
    private Unit? _player;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Follow(_dataManager.GetData<Unit>(DataKeys.Player, Follow));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _dataManager.UnsubscribeToDataUpdates<Unit>(DataKeys.Player, Follow);
        Follow(null);
    }

    private void Follow(Unit? player)
    {
        _player?.OnDead -= HandlePlayerDeath;
        _player = player;
        _player?.OnDead += HandlePlayerDeath;
    }

    private void HandlePlayerDeath(Unit player) => ClearEffects();
}
