namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>An enemy's status effects also end when the player, who inflicted them, dies.</summary>
public sealed class EnemyStatusEffectsController : StatusEffectsController
{
    private DataManager _dataManager = null!;
    private Following<Unit> _player = null!;

    // Made once: an enemy is taken from its pool and put back many times.
    private Action<Unit>? _follow;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated()
    {
        base.OnCreated();
        _player = new(this, (nameof(Unit.OnDead), HandlePlayerDeath));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Follow(_dataManager.GetData(DataKeys.Player, _follow ??= Follow, this));
    }

    private void Follow(Unit? player) => _player.Point(player);

    private void HandlePlayerDeath(Unit player) => ClearEffects();
}
