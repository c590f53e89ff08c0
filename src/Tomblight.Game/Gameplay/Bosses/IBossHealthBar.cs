namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>
/// The bar on screen that follows the boss's health. The screens stand above the fight, which knows the bar only by
/// this.
/// </summary>
public interface IBossHealthBar
{
    void SetBoss(Unit boss);
}
